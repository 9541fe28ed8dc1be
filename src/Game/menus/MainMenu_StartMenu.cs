using System.Globalization;
using ParasolRun.Engine;
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

/// <summary>
/// The front end's start menu: it opens the map, shop, collection and credits, turns music and
/// sound on and off, opens the social links and loads the level scene with a progress bar.
/// </summary>
public sealed partial class MainMenu_StartMenu : Component
{
    public const string CampaignSceneName = "Playing Campaign";

    public static MainMenu_StartMenu? Instance { get; private set; }

    public SceneObject? Shop;
    public SceneObject? AnimalList;
    public SceneObject? Loading;
    public SceneObject? Worlds;
    public SceneObject? creditpanel;
    public string facebookLink = "", instagramlink = "", youtubelink = "", linkedinlink = "", weblink = "";
    public Animator? animSettings;
    bool isSettingsShowed;
    public SceneObject? SoundOff;
    public SceneObject? MusicOff;
    SoundManager? soundManager;
    public Slider? slider;
    public Text? progressText;

    public bool IsSettingsShowed => isSettingsShowed;

    /// <summary>A panel covers the start menu (its keys are not the start menu's then).</summary>
    public bool AnyPanelOpen => isSettingsShowed || IsOn(Shop) || IsOn(AnimalList) || IsOn(Worlds) || IsOn(creditpanel) || IsOn(Loading)
        || FindFirst<ResetData>() is { IsAsking: true };

    static bool IsOn(SceneObject? o) => o != null && o.IsLive && o.ActiveSelf;

    /// <summary>The load under way, if any; a second press while it runs is ignored.</summary>
    public SceneLoad? CurrentLoad { get; private set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart() => StartRoutine(StartCo());

    IEnumerator<object?> StartCo()
    {
        SetActive(MusicOff, !GlobalValue.isMusic);
        SetActive(SoundOff, !GlobalValue.isSound);
        soundManager = FindFirst<SoundManager>();
        SetActive(Shop, false);
        SetActive(AnimalList, false);
        SetActive(Loading, false);
        SetActive(Worlds, false);
        SetActive(creditpanel, false);
        if (GlobalValue.openShop)
        {
            OpenShop();
            GlobalValue.openShop = false;
        }
        if (!GlobalValue.isFirstOpenMainMenu) yield break;
        GlobalValue.isFirstOpenMainMenu = false;
        if (soundManager != null && soundManager.beginSoundInMainMenu is { } jingle)
        {
            soundManager.PauseMusic(true);
            SoundManager.PlaySfx(jingle);
            yield return Wait.Seconds(jingle.Length);
            soundManager.PauseMusic(false);
        }
        if (soundManager != null && soundManager.musicsGame.Length > 0)
            SoundManager.PlayMusic(soundManager.musicsGame[Random.Range(0, soundManager.musicsGame.Length)], soundManager.musicsGameVolume);
    }

    public void OpenWorlds(bool open)
    {
        SoundManager.Click();
        SetActive(Worlds, open);
    }

    public void PlayGame(int worldID)
    {
        if (CurrentLoad != null) return;
        CurrentLoad = Runtime.Scenes.LoadAsync("World" + worldID.ToString(CultureInfo.InvariantCulture));
        SetActive(Loading, true);
        SetActive(Worlds, false);
    }

    public void LoadCampaignScene()
    {
        if (CurrentLoad != null) return;
        if (Loading != null) Loading.SetActive(true);
        StartRoutine(LoadAsynchronously(CampaignSceneName));
    }

    IEnumerator<object?> LoadAsynchronously(string name)
    {
        var load = CurrentLoad = Runtime.Scenes.LoadAsync(name);
        while (!load.IsDone)
        {
            ShowProgress(load.Progress);
            yield return Wait.Frame;
        }
    }

    /// <summary>The bar and the whole percentage for a load progress; the platform stops at 0.9 until the switch.</summary>
    public void ShowProgress(float progress)
    {
        float p = Math.Clamp(progress / 0.9f, 0f, 1f);
        if (slider != null) slider.Value = p;
        if (progressText != null) progressText.Content = ((int)(p * 100)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void OpenShop() => SetActive(Shop, true);

    public void OpenShopCloth()
    {
        SetActive(Shop, true);
        Shop?.GetComponent<HomeMenu_Shop>()?.OpenShopCloth();
    }

    public void OpenAnimalList(bool open)
    {
        SoundManager.Click();
        SetActive(AnimalList, open);
    }

    public void opencreditpanel(bool open)
    {
        SoundManager.Click();
        SetActive(creditpanel, open);
    }

    public void Settings()
    {
        isSettingsShowed = !isSettingsShowed;
        animSettings?.SetBool("Show", isSettingsShowed);
        // closing the settings is a calm moment to settle what they saved
        if (!isSettingsShowed) GlobalValue.Flush();
    }

    public void QuitGame() => Runtime.Quit();
}
