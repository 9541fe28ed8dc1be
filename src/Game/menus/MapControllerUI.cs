/*
 * Keeps the world map's page in two fields that move together: currentPos, the page index counted
 * from 0, and newPosX, the strip's x, which is 0 on the first page and falls by step for each
 * page. Next and Pre change them in a routine that redraws a frame later, while SetCurrentWorld
 * and ShowPage redraw at once. SetMapPosition and SetDots copy the fields to the scene, so both
 * must follow a change.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Pages the world map left and right, one page change at a time, and marks the current page
/// with a row of dots.
/// </summary>
public sealed class MapControllerUI : Component
{
    public static readonly Color DotDim = new(1, 1, 1, 0.5f);
    public static readonly Color DotCurrent = new(1, 235 / 255f, 4 / 255f, 1);

    public LayoutRect? BlockLevel;
    public int howManyBlocks = 3;
    public float step = 720;
    public Image[] Dots = [];
    float newPosX;
    int currentPos;
    public AudioClip? music;
    bool allowPressButton = true;

    public int CurrentPage => currentPos;
    public float TargetX => newPosX;
    /// <summary>
    /// The x of the last page: 3 pages of 720 give -1440. Keep howManyBlocks at 1 or more, because
    /// 0 makes this 720 and Math.Clamp throws when its minimum is above its maximum.
    /// </summary>
    float LastX => -step * (howManyBlocks - 1);

    protected override void OnStart() => SetDots();

    protected override void OnActivated()
    {
        SoundManager.PlayMusic(music);
        // every opening of the map writes this line; tools that read the log look for it as it is spelt
        Log.Warning("ON ENALBE");
    }

    public void SetDots()
    {
        foreach (var dot in Dots) Dot(dot, DotDim, 28);
        if (currentPos >= 0 && currentPos < Dots.Length) Dot(Dots[currentPos], DotCurrent, 38);
    }

    static void Dot(Image? dot, Color color, float size)
    {
        if (dot == null) return;
        dot.Color = color;
        if (dot.Layout is { } lr) lr.SizeDelta = new Vector2(size, size);
    }

    public void SetMapPosition()
    {
        if (BlockLevel != null) BlockLevel.AnchoredPosition = new Vector2(newPosX, BlockLevel.AnchoredPosition.Y);
    }

    public void Next()
    {
        if (allowPressButton) StartRoutine(NextCo());
    }

    public void Pre()
    {
        if (allowPressButton) StartRoutine(PreCo());
    }

    IEnumerator<object?> NextCo() => PageCo(+1);
    IEnumerator<object?> PreCo() => PageCo(-1);

    IEnumerator<object?> PageCo(int direction)
    {
        allowPressButton = false;
        SoundManager.Click();
        // Already on the last page going right, or the first going left. The lock has to be
        // released here too, or both buttons would stay dead.
        if (newPosX == (direction > 0 ? LastX : 0))
        {
            allowPressButton = true;
            yield break;
        }
        currentPos += direction;
        // The strip moves against the direction: Next on page 0 takes x from 0 to -720.
        newPosX = Math.Clamp(newPosX - direction * step, LastX, 0);
        yield return Wait.Frame;
        SetMapPosition();
        SetDots();
        allowPressButton = true;
    }

    /// <summary>
    /// Moves relative to the current page: from page 0, world 3 adds 2 pages and gives x -1440.
    /// </summary>
    public void SetCurrentWorld(int world)
    {
        currentPos += world - 1;
        newPosX = Math.Clamp(newPosX - step * (world - 1), LastX, 0);
        SetMapPosition();
        SetDots();
    }

    /// <summary>Jumps to a page (the keys' focus moved onto one of its levels).</summary>
    public void ShowPage(int page)
    {
        currentPos = Math.Clamp(page, 0, howManyBlocks - 1);
        newPosX = Math.Clamp(-step * currentPos, LastX, 0);
        SetMapPosition();
        SetDots();
    }

    public void UnlockAllLevels()
    {
        GlobalValue.LevelPass += 1000;
        Runtime.Scenes.Load(Runtime.Scenes.ActiveIndex);
        SoundManager.Click();
    }

    public void Close()
    {
        if (SoundManager.Instance is { IsAlive: true } sm && sm.musicsGame.Length > 0) SoundManager.PlayMusic(sm.musicsGame[0]);
        MainMenu_StartMenu.Instance?.OpenWorlds(false);
    }
}
