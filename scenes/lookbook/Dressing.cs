using LongBall.Game.Unlocks;
using LongBall.Platform;
using LongBall.Scenes.Characters;

namespace LongBall.Scenes.Lookbook;

/// <summary>
/// The level's parts that show what is worn, found by name once, and each look put on them.
/// Colours only: no shape, size or body changes, so a distance, a multiplier or a replay never does.
/// </summary>
public sealed class Dressing
{
    private static readonly string[] ShirtParts = { "Torso", "ArmLMesh", "ArmRMesh", "ForearmLMesh", "ForearmRMesh" };
    private static readonly string[] PantsParts = { "Pelvis", "LegLMesh", "LegRMesh", "ShinLMesh", "ShinRMesh" };
    private static readonly string[] CapParts = { "Cap", "Peak" };

    private readonly SceneObject _batter;
    private readonly SceneObject _ball;
    private readonly Dictionary<(SceneObject, string), SceneObject> _parts = new();
    private readonly SkyLook _built;
    private readonly Color _builtFog;
    private readonly SceneEnvironment _sky;
    private readonly Light _sun;

    public Dressing(SceneObject batter, SceneObject ball, SceneEnvironment sky, Light sun)
    {
        _batter = batter;
        _ball = ball;
        _sky = sky;
        _sun = sun;
        // The level's own sky as built, for the ballpark's sky (the starter).
        _built = new SkyLook(sky.SkyTop, sky.SkyHorizon, sun.Color, sun.Intensity, sky.Ambient);
        _builtFog = sky.FogColor;
    }

    /// <summary>The level's outfit: dressed in what is worn as the level starts, and at each change.</summary>
    public static Outfit Build(Scene scene, SceneObject batter, SceneObject ball, SceneEnvironment sky, Light sun)
    {
        var dressing = new Dressing(batter, ball, sky, sun);
        var outfit = scene.CreateObject("Outfit").AddComponent<Outfit>();
        outfit.Bind(dressing.Wear);
        return outfit;
    }

    /// <summary>Puts the item's look on the level.</summary>
    public void Wear(Unlockable item)
    {
        switch (item.Kind)
        {
            case UnlockKind.Bat:
                BatLook bat = Looks.Bats[item.Id];
                Paint(_batter, bat.Wood, "Bat");
                Paint(_batter, bat.Grip, "Grip");
                break;
            case UnlockKind.Ball:
                BallLook ball = Looks.Balls[item.Id];
                Paint(_ball, ball.Ball, "BallModel");
                Paint(_ball, ball.Seam, "Seam");
                TrailView trail = Part(_ball, "BallTrail").Needs<TrailView>();
                trail.Color = ball.Trail;
                trail.EndColor = ball.TrailEnd;
                Part(_ball, "FireTrail").Needs<TrailView>().Color = ball.Fire;
                break;
            case UnlockKind.Uniform:
                FigureStyle style = Looks.Uniforms[item.Id];
                Paint(_batter, style.Shirt, ShirtParts);
                Paint(_batter, style.Pants, PantsParts);
                Paint(_batter, style.Cap ?? style.Shirt, CapParts);
                break;
            default:
                WearSky(Looks.Skies.GetValueOrDefault(item.Id));
                break;
        }
    }

    /// <summary>A sky of its own, or (null) the level's own as it was built.</summary>
    private void WearSky(SkyLook? look)
    {
        SkyLook sky = look ?? _built;
        _sky.SkyTop = sky.Top;
        _sky.SkyHorizon = sky.Horizon;
        // A sky worn has the fog meet its horizon, so the far field fades into it.
        _sky.FogColor = look is null ? _builtFog : sky.Horizon;
        _sky.Ambient = sky.Ambient;
        _sun.Color = sky.Sun;
        _sun.Intensity = sky.SunIntensity;
    }

    private void Paint(SceneObject root, Color color, params string[] names)
    {
        foreach (string name in names)
        {
            Part(root, name).Needs<MeshView>().SharedMaterial!.Color = color;
        }
    }

    private SceneObject Part(SceneObject root, string name)
    {
        if (!_parts.TryGetValue((root, name), out SceneObject? part))
        {
            part = Under(root, name) ?? throw new InvalidOperationException($"Scene '{root.Scene.Name}': no part '{name}' under '{root.Name}' to dress.");
            _parts[(root, name)] = part;
        }

        return part;
    }

    private static SceneObject? Under(SceneObject g, string name)
    {
        if (g.Name == name)
        {
            return g;
        }

        for (int i = 0; i < g.Transform.ChildCount; i++)
        {
            if (Under(g.Transform.GetChild(i).SceneObject, name) is SceneObject hit)
            {
                return hit;
            }
        }

        return null;
    }
}
