using System.Globalization;
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The one controller of a level run: its state, the character being steered, the run's big
/// stars, the start position, and the events that tell the scene the run started, was won or lost.
/// A run never resets in place; a retry reloads the scene.
/// </summary>
public partial class GameManager : Component
{
    public enum GameState
    {
        Menu = 0,
        Playing = 1,
        Dead = 2,
        Finish = 3,
        Pause = 4,
        Success = 5,
        GameOver = 6,
    }

    public static GameManager? Instance { get; private set; }

    /// <summary>The run's controller while it is alive, else null.</summary>
    public static GameManager? Live => Instance is { IsAlive: true } gm ? gm : null;

    /// <summary>The character the live run steers, while both are alive, else null.</summary>
    public static Player? LivePlayer => Live?.Player is { IsAlive: true } p ? p : null;

    public GameState State { get; set; }
    public int starCollectedToBoost = 20;
    public Player? Player { get; set; }
    public int Distance { get; set; }
    public int startDistance;
    public int MissionStarCollected;
    public int coinCollect;
    public List<IListener> listeners = new();
    float beginPosX;
    float pathDistance;
    public int Animal { get; set; }

    /// <summary>The frame the run was lost in, or -1: the contacts of that frame still belong to the death.</summary>
    public int DeadAtFrame { get; private set; } = -1;

    bool HasPlayer => Player != null && Player.IsAlive;

    protected override void OnCreated()
    {
        Instance = this;
        State = GameState.Menu;
        listeners = new List<IListener>();
    }

    protected override void OnStart() => StartRoutine(StartCo());

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    IEnumerator<object?> StartCo()
    {
        // a retry is for this load only, whatever happens below
        bool retry = GlobalValue.isUsedCheckPoint;
        GlobalValue.isUsedCheckPoint = false;
        if (!retry) GlobalValue.CheckPointPos = Vector2.Zero;

        var holder = LevelHolder.Instance;
        if (holder != null && holder.IsAlive) holder.SpawnLevel();
        yield return null; // the spawned level's objects exist from the next frame

        if (!HasPlayer)
        {
            GlobalValue.CheckPointPos = Vector2.Zero;
            Log.Warning("GameManager: no character is registered; the run has no start position.");
            yield break;
        }
        beginPosX = Player!.Transform.Position.X;
        var finish = FinishPositionX();
        if (finish.HasValue) pathDistance = finish.Value - Player.Transform.Position.X;
        else Log.Warning("GameManager: the level has no finish; progress stays at 0.");

        // (0, 0) means that no checkpoint was passed: start over from the level start
        if (retry && GlobalValue.CheckPointPos != Vector2.Zero)
        {
            Player.Transform.Position = new Vector3(GlobalValue.CheckPointPos, 0);
            MissionStarCollected = GlobalValue.CheckpointBigStars;
        }
    }

    protected override void OnUpdate()
    {
        // the wipe waits for the player's yes: one stray chord must not cost all progress
        if (Input.GetKey(Key.LeftControl) && Input.GetKeyDown(Key.R))
        {
            if (FindFirst<ResetData>() is { } reset) reset.Ask();
            else Log.Warning("Left Control + R: there is no data reset in this scene, so the saved progress is kept.");
        }
    }

    public void StartGame()
    {
        HideAds();
        State = GameState.Playing;
        if (HasPlayer) Player!.Play();
        PlayAlien();
        if (HasPlayer) startDistance = (int)Player!.Transform.Position.X;

        // not cleared and not de-duplicated: a second start makes later events arrive twice
        foreach (var listener in FindAll<IListener>())
            if (listener is Component c && c.Enabled) listeners.Add(listener);

        Broadcast(static l => l.IPlay());
    }

    public void GameOver()
    {
        // a second deadly contact in the same death is absorbed
        if (State == GameState.Dead) return;
        OpenSaveMe();
        State = GameState.Dead;
        DeadAtFrame = Time.FrameCount;
        if (HasPlayer) Player!.Dead();
        StopAlien();
    }

    public void Victory()
    {
        SoundManager.MusicVolume = SoundManager.MusicVolume * 0.3f;
        if (SoundManager.Instance != null && SoundManager.Instance.IsAlive)
            SoundManager.PlaySfx(SoundManager.Instance.soundVictory);
        State = GameState.Success;
        GlobalValue.SavedStar = Saturating.Add(GlobalValue.SavedStar, coinCollect);
        Broadcast(static l => l.ISuccess());

        GlobalValue.MissionStarCollected = MissionStarCollected;
        // a replay with fewer big stars must not take away the rating already earned
        string level = GlobalValue.levelPlaying.ToString(CultureInfo.InvariantCulture);
        GlobalValue.LevelStar(level, Math.Max(GlobalValue.LevelStar(level), MissionStarCollected));
        if (GlobalValue.levelPlaying > GlobalValue.LevelPass) GlobalValue.LevelPass = GlobalValue.levelPlaying;
        GlobalValue.Flush();
    }

    public void GameFinish(bool forceOver)
    {
        ShowAds();
        ShowGameOver(forceOver);
        GlobalValue.DoubleStar = 0;
        if (State == GameState.GameOver) return;
        State = GameState.GameOver;
        Broadcast(static l => l.IGameOver());
        GlobalValue.Flush();
    }

    public void Continues()
    {
        HideAds();
        GlobalValue.isUsedCheckPoint = true;
        RestartGame();
    }

    /// <summary>How far the character has come from the start toward the finish, 0 to 1.</summary>
    public float PathProcessing()
    {
        // before the finish is measured there is no path: no progress rather than a NaN bar
        if (!HasPlayer || pathDistance == 0) return 0;
        return Math.Clamp((Player!.Transform.Position.X - beginPosX) / pathDistance, 0f, 1f);
    }

    void Broadcast(Action<IListener> call)
    {
        int count = listeners.Count;
        for (int i = 0; i < count; i++)
        {
            var l = listeners[i];
            if (l is Component c && !c.IsAlive) continue;
            call(l);
        }
    }
}
