using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>What every scene of the game starts with: the starting values, a camera, the menu pictures.</summary>
static class SceneBasics
{
    public static readonly Color Sky = new(0.53f, 0.81f, 0.98f);

    /// <summary>Half the view's height at which one art pixel is one canvas pixel (64 pixels a unit).</summary>
    public const float PixelPerfectSize = 720f / 2 / 64;

    /// <summary>The starting lives and stars; made once and kept across scene loads.</summary>
    public static void AddDefaults(Runtime runtime)
    {
        if (runtime.FindFirst<DefaultValue>() != null) return;
        var kept = runtime.Add(new SceneObject("DefaultValue"));
        kept.AddComponent<DefaultValue>();
        kept.AddComponent<AppliedSettings>();
    }

    /// <summary>What the menu scenes stand on: the starting values, a still camera and the backdrop.</summary>
    public static void AddMenuStage(Runtime runtime)
    {
        AddDefaults(runtime);
        var camera = AddCamera(runtime, new Vector3(0, 2, -10), PixelPerfectSize);
        AddBackdrop(camera, Art(runtime));
    }

    public static Camera AddCamera(Runtime runtime, Vector3 position, float size = 5f)
    {
        var o = new SceneObject("Main Camera");
        o.Transform.Position = position;
        var camera = o.AddComponent<Camera>(c => { c.OrthographicSize = size; c.BackgroundColor = Sky; });
        runtime.Add(o);
        return camera;
    }

    /// <summary>
    /// The sky, far hills and near trees behind everything, carried by the camera so they fill
    /// the view wherever it goes; their pictures slide as it travels, the farthest least.
    /// </summary>
    public static void AddBackdrop(Camera camera, GameArt art, WorldLook? look = null)
    {
        look ??= WorldLook.Meadow;
        var view = camera.View.VisibleWorld;
        float bottom = -view.Height / 2;
        var sky = Layer(camera, art.Get(look.Name("bg_sky")), "Sky", new Vector2(0, 0), new Vector2(view.Width, view.Height), stretch: true, order: -30);
        var hills = Layer(camera, art.Get(look.Name("bg_hills")), "Hills", new Vector2(0, bottom + 1.2f), view.Size, stretch: false, order: -20);
        var trees = Layer(camera, art.Get(look.Name("bg_trees")), "Trees", new Vector2(0, bottom + 1.4f), view.Size, stretch: false, order: -10);
        camera.Object.AddComponent<BackGroundController>(b =>
        {
            b.Background = sky;
            b.speedBG = Scroll(sky, SkyShare);
            b.Midground = hills;
            b.speedMG = Scroll(hills, HillShare);
            b.Forceground = trees;
            b.speedFG = Scroll(trees, TreeShare);
        });
    }

    // how far each layer seems to move for one unit the ground moves: at the run speed of 3 units
    // a second the clouds creep, the hills stroll and the trees keep a good pace behind the field
    const float SkyShare = 0.02f, HillShare = 0.12f, TreeShare = 0.3f;

    /// <summary>The texture scroll per unit of camera travel that makes a layer seem to move <paramref name="share"/> of it.</summary>
    static float Scroll(BackgroundRenderer layer, float share) => share * layer.Tiling.X / layer.Size.X;

    /// <summary>A layer whose bottom edge sits at <paramref name="at"/> (the sky: centred there), repeating across the view.</summary>
    static BackgroundRenderer Layer(Camera camera, Sprite picture, string name, Vector2 at, Vector2 view, bool stretch, int order)
    {
        var texture = picture.Texture;
        var size = stretch ? view : new Vector2(view.X, texture.Height / picture.PixelsPerUnit);
        float across = stretch ? 1 : view.X / (texture.Width / picture.PixelsPerUnit);
        var centre = stretch ? at : at + new Vector2(0, size.Y / 2);
        var o = camera.Object.AddChild(name, new Vector3(centre, 20));
        return o.AddComponent<BackgroundRenderer>(b => { b.Texture = texture; b.Size = size; b.Tiling = new Vector2(across, 1); b.SortingLayer = order; });
    }

    /// <summary>Menu elements drawn with the game's painted panels, buttons and icons.</summary>
    public static UiBuilder Ui(Runtime runtime)
    {
        var art = Art(runtime);
        return new(art.Get, art.Frames, () => HeroClothAnchors.For(art));
    }

    public static GameArt Art(Runtime runtime)
    {
        var art = runtime.Services.Get<GameArt>();
        if (art == null)
        {
            art = new GameArt(runtime.Log);
            runtime.Services.Set(art);
        }
        return art;
    }

    public static GameSounds Sounds(Runtime runtime)
    {
        var sounds = runtime.Services.Get<GameSounds>();
        if (sounds == null)
        {
            sounds = new GameSounds(runtime.Log);
            runtime.Services.Set(sounds);
        }
        return sounds;
    }

    /// <summary>The game mode and the advertising object (only the first one lives on across scenes).</summary>
    public static void AddAdvertising(Runtime runtime) =>
        AdvertisingBuilder.Build(runtime, Ui(runtime), Art(runtime).Frames("hero_run"));

    const string SilentBackend = "silent";

    /// <summary>
    /// The scene's sound manager with the game's clips and its music. Nobody hears a silent backend
    /// (headless, --mute), so its music track is a silent clip of that name: the music, the slowest
    /// sound to make, is not made at launch for nothing.
    /// </summary>
    public static SoundManager AddSoundManager(Runtime runtime, string music)
    {
        var o = new SceneObject("SoundManager");
        bool heard = AudioMixer.Of(runtime).Backend != SilentBackend;
        var manager = o.AddComponent<SoundManager>(m =>
        {
            GameSoundClips.Fill(m, Sounds(runtime), heard ? [music] : []);
            if (!heard) m.musicsGame = [new AudioClip(music, [], GameSounds.SampleRate)];
        });
        runtime.Add(o);
        return manager;
    }
}
