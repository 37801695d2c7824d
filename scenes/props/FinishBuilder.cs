using System.Numerics;
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Props;

/// <summary>The finish line: a gate with a sign for the distance, and its confetti.</summary>
public static class FinishBuilder
{
    /// <summary>The chequered strip on the ground; the same every level, so one mesh serves them all.</summary>
    private static readonly Mesh Checker = Mesh.FromRecipe(() =>
    {
        var checker = new MeshBuilder(24);
        for (int i = 0; i < 12; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                float x0 = -3f + i * 0.5f;
                float z0 = -0.5f + j * 0.5f;
                checker.FlatQuad(x0, x0 + 0.5f, z0, z0 + 0.5f, 0.05f, (i + j) % 2 == 0 ? Color.White : Color.Black);
            }
        }

        return checker.ToData();
    });

    public static (Transform Line, TextLabel Sign, SceneObject Particles) Build(Scene scene)
    {
        // Starts far off to the side; the controller slides it in beside the resting ball.
        SceneObject line = Parts.Empty(scene, "FinishLine", null, new Vector3(300f, 0f, -200f));
        var post = new Color(0.95f, 0.95f, 0.95f);
        Parts.Box(scene, "PostL", line.Transform, new Vector3(-3f, 3f, 0f), new Vector3(0.4f, 6f, 0.4f), post);
        Parts.Box(scene, "PostR", line.Transform, new Vector3(3f, 3f, 0f), new Vector3(0.4f, 6f, 0.4f), post);
        Parts.Box(scene, "Banner", line.Transform, new Vector3(0f, 5.6f, 0f), new Vector3(6.6f, 1.6f, 0.25f), Color.FromHex("#E4473C"));
        Parts.Built(scene, "Checker", line.Transform, Checker, Color.White);

        SceneObject signHolder = Parts.Empty(scene, "Sign", line.Transform, new Vector3(0f, 8f, 0f));
        var sign = signHolder.AddComponent<TextLabel>();
        sign.Text = "BEST!\n0 m";
        sign.Color = Color.White;
        sign.CharacterSize = 1.6f;

        SceneObject confetti = Effects.Looping(scene, "FinishParticles", line.Transform, new Vector3(0f, 6f, 0f), EffectKind.Confetti, Palette.Target, active: false);
        return (line.Transform, sign, confetti);
    }
}
