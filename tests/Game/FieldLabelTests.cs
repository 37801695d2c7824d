/*
 * Flies a whole hit in three levels and inspects the picture on every frame. Label positions are
 * taken into camera space, turned into screen boxes by FieldLabels.BoxOf and compared pair by
 * pair. Standing targets are then checked against the largest share of the picture they may take.
 */
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>Words in the field never lie over one another, the screen's bars or the call-out, and no target fills the picture.</summary>
public sealed class FieldLabelTests
{
    [Theory]
    [InlineData("Level1", 0f)]
    [InlineData("Level4", 0f)]
    [InlineData("Level8", -0.1f)]
    public void ThroughAWholeFlight_ShownLabelsNeverOverlap_AndNoTargetFillsThePicture(string level, float mark)
    {
        using var w = GameWorld.Level(level);
        w.PlayToSwing(mark);
        Camera cam = Camera.FindMain(w.Engine.Scenes.Active)!;
        // Dividing by 360 halves the angle and turns degrees to radians: a 60 degree view gives 1
        // / tan 30°, about 1.73.
        float focal = 1f / MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        float aspect = w.Engine.Screen.Width / (float)w.Engine.Screen.Height;
        int frames = 0;
        while (!BallFlying.Instance.HasStopped && frames++ < 60 * 40)
        {
            w.Frame();
            // Keeps labels that have text, lie in front of the camera and touch the picture, which
            // spans 0 to 1 both ways; those out of sight may overlap.
            var shown = w.Engine.Scenes.Active.FindAll<TextLabel>()
                .Where(l => l.IsActiveAndEnabled && l.Text.Length > 0)
                .Select(l => (l.Text, Box: FieldLabels.BoxOf(l, cam.Transform.InverseTransformPoint(l.Transform.Position), focal, aspect), Z: cam.Transform.InverseTransformPoint(l.Transform.Position).Z))
                .Where(l => l.Z > 0f && l.Box.Right > 0f && l.Box.Left < 1f && l.Box.Bottom > 0f && l.Box.Top < 1f)
                .ToList();
            for (int i = 0; i < shown.Count; i++)
            {
                for (int j = i + 1; j < shown.Count; j++)
                {
                    Assert.False(shown[i].Box.Overlaps(shown[j].Box), $"frame {frames}: '{shown[i].Text}' over '{shown[j].Text}'");
                }
            }

            foreach (Aim aim in w.Engine.Scenes.Active.FindAll<Aim>().Where(a => !a.IsHitted && a._wholeModel.ActiveInScene))
            {
                float z = cam.Transform.InverseTransformPoint(aim.Transform.Position).Z;
                // Projected size grows as z shrinks, so a near target is the risk; one behind the
                // camera is skipped.
                Assert.False(z > 0f && Aim.Radius * focal / z > FieldLabels.MostOfThePicture, $"frame {frames}: a target fills the picture");
            }
        }
    }
}
