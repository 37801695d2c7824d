/*
 * Turns one LevelLayout into a filled scene, in an order that later steps rely on. Field and sky
 * come first, then the controller, the figures, the ball, camera and UI, since each hands objects
 * on to the next. Once the finish line and first obstacle exist, the controller is bound to them,
 * and the rest of the layout's lists are placed. The level script and the dressing come last; the
 * script does its work through the controller on its first frame.
 */
using System.Numerics;
using LongBall.Game.Field;
using LongBall.Game.Flow;
using LongBall.Platform;
using LongBall.Scenes.Bonus;
using LongBall.Scenes.Cameras;
using LongBall.Scenes.Characters;
using LongBall.Scenes.Field;
using LongBall.Scenes.Kit;
using LongBall.Scenes.Lookbook;
using LongBall.Scenes.Props;
using LongBall.Scenes.Ui;

namespace LongBall.Scenes.Layouts;

/// <summary>Builds a level scene from its layout, with every linked field of every controller set.</summary>
public static class LevelBuilder
{
    public static void Build(Scene scene, LevelLayout layout)
    {
        // Used only to turn the stickmen below, so the same seed gives the same scene on each
        // build.
        var layoutRandom = new Rng((ulong)layout.Seed);
        FieldBuilder.Build(scene, layout.Theme);
        var (sky, sun) = Sky(scene, layout.Theme);

        // Controllers first: the level script below must start after the controller has.
        SceneObject hub = scene.CreateObject("GameController");
        var gc = hub.AddComponent<GameController>();
        hub.AddComponent<LevelSound>();

        // The figure is kept because the ball needs its right hand and a bonus level needs its
        // animator.
        var (_, pitcherFigure) = CharacterBuilder.Pitcher(scene, layout.RagdollPitcher);

        // Starts switched off; it is handed to the batter, and its looping whirl plays only while
        // the object is active.
        SceneObject tornado = Effects.Looping(scene, "Tornado", null, Vector3.Zero, EffectKind.Whirl, new Color(0.85f, 0.9f, 1f, 0.7f), active: false);
        var (batter, batterBase) = CharacterBuilder.Batter(scene, tornado);
        // Needs both figures, so it must come after the pitcher and the batter are built.
        var (ballPitch, _) = BallBuilder.Build(scene, pitcherFigure.HandR, batterBase, layout.BallRagdoll);

        CameraBuilder.Build(scene, ballPitch.Transform);
        GameUI ui = UiBuilder.Build(scene);
        // Only bonus layouts carry a CatchSetup; for the others this is null and the step is
        // skipped. It needs the UI and the pitcher built above.
        if (layout.Bonus is CatchSetup bonus)
        {
            BonusBuilder.Build(scene, bonus, ui, pitcherFigure.Root.Needs<Animator>());
        }

        var (line, sign, confetti) = FinishBuilder.Build(scene);

        // Built apart from layout.Obstacles because the controller keeps a link to it. Listing the
        // same spot in Obstacles too would build it twice.
        BreakableSpot first = layout.FirstObstacle;
        // Binding waits until here because it needs the finish objects. A layout without a spawn
        // arc passes an aim count of 0, matching LevelScript, which then places nothing.
        gc.Bind(new GameControllerParts
        {
            FinishLine = line,
            FinishSign = sign,
            FinishParticle = confetti,
            AimTemplate = Targets.AimTemplate,
            BoostRingTemplate = Targets.RingTemplate,
            FirstObstacle = Breakables.Build(scene, first.Kind, first.Position, first.Yaw, first.Variant).SceneObject,
            AimCount = layout.Spawn?.AimCount ?? 0,
            BoostDistanceBonus = 10,
        });
        // Made after the camera, so it looks at the words through the camera as it is drawn this frame.
        scene.CreateObject("FieldLabels").AddComponent<FieldLabels>();

        foreach (BreakableSpot spot in layout.Obstacles)
        {
            Breakables.Build(scene, spot.Kind, spot.Position, spot.Yaw, spot.Variant);
        }

        foreach (Vector3 at in layout.Stickmen)
        {
            // Faces back towards the batter, give or take 30 degrees, so between 150 and 210. One
            // number is drawn per stickman in list order, so inserting one early in the list
            // changes the turn of those after it.
            CharacterBuilder.Stickman(scene, null, at, 180f + layoutRandom.Range(-30f, 30f));
        }

        foreach (Vector3 at in layout.Aims)
        {
            Targets.Aim(scene, null, at);
        }

        foreach (Vector3 at in layout.Rings)
        {
            Targets.Ring(scene, null, at);
        }

        if (layout.Flyover is Flyover flyover)
        {
            Flyers.Build(scene, flyover);
        }

        // Spawn is set after the component is added but before its first frame, which is when the
        // script reads it.
        scene.CreateObject("LevelScript").AddComponent<LevelScript>().Spawn = layout.Spawn;
        Dressing.Build(scene, batter.SceneObject, ballPitch.SceneObject, sky, sun);
    }

    /// <summary>The sun, the sky and the fog of the level's mood.</summary>
    private static (SceneEnvironment Sky, Light Sun) Sky(Scene scene, LevelTheme theme)
    {
        SceneObject sky = scene.CreateObject("Sky");
        var env = sky.AddComponent<SceneEnvironment>();
        env.SkyTop = theme.SkyTop;
        env.SkyHorizon = theme.SkyHorizon;
        env.FogColor = theme.Fog;
        env.FogStart = 70f;
        // Higher density brings the end nearer: 0.0022 gives about 227 and 0.0035 about 143. Keep
        // a theme's density below about 0.0071, or the end falls short of the start at 70.
        env.FogEnd = 0.5f / theme.FogDensity;
        // Without a theme colour the environment's own ambient stays; the sun's colour below works
        // the same way.
        if (theme.Ambient is Color ambient)
        {
            env.Ambient = ambient;
        }

        SceneObject sun = scene.CreateObject("Sun");
        // High and from behind the batter's left, so shadows fall forward and to the side.
        sun.Transform.EulerAngles = new Vector3(52f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = theme.SunIntensity;
        if (theme.Sun is Color c)
        {
            light.Color = c;
        }

        return (env, light);
    }
}
