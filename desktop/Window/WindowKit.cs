using LongBall.Desktop.Rendering;
using LongBall.Desktop.Ui;

namespace LongBall.Desktop.Window;

/// <summary>
/// What draws the window's pictures, made as soon as the window is open and before the game's
/// engine: the warm-up draws with it first, so its shaders, fonts and shared meshes are ready
/// for the game's first frame.
/// </summary>
internal sealed class WindowKit : IDisposable
{
    public WindowKit()
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Fonts = new FontCache(Path.Combine(assets, "fonts", "Fredoka-SemiBold.ttf"));
        Atlas = new SpriteAtlas();
        Scene = new SceneRenderer(Path.Combine(assets, "shaders"), Atlas, Fonts, Poses);
        Ui = new UiRenderer(Fonts, Atlas);
    }

    public FontCache Fonts { get; }

    public SpriteAtlas Atlas { get; }

    /// <summary>Where each body is drawn between game frames; the scene renderer reads it.</summary>
    public BodyPoses Poses { get; } = new();

    public SceneRenderer Scene { get; }

    public UiRenderer Ui { get; }

    public void Dispose()
    {
        Scene.Dispose();
        Atlas.Dispose();
        Fonts.Dispose();
    }
}
