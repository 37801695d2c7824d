using System.Numerics;
using LongBall.Game.Batting;
using LongBall.Game.Bonus;
using LongBall.Game.Flow;
using LongBall.Platform;
using LongBall.Scenes.Characters;
using LongBall.Scenes.Kit;
using LongBall.Scenes.Props;

namespace LongBall.Scenes.Bonus;

/// <summary>The bonus level's own parts on top of a level scene: the catch rings, a wider view, and the hold control.</summary>
public static class BonusBuilder
{
    private static readonly Color Gold = Color.FromHex("#FFD23F");

    public static void Build(Scene scene, CatchSetup setup, GameUI ui, Animator pitcherAnimator)
    {
        // Where the batter must stand: the gold ring is a perfect catch, the pale one a good one.
        float standX = setup.CatchX - BattingTuning.BatReach;
        Parts.Shape(scene, "GoodZone", null, Mesh.Cylinder, new Vector3(standX, 0.03f, 0f), new Vector3(2f * BattingTuning.CatchGoodWithin, 0.02f, 2f * BattingTuning.CatchGoodWithin), Color.FromHex("#E8F5D0"), shadows: false);
        Parts.Shape(scene, "PerfectZone", null, Mesh.Cylinder, new Vector3(standX, 0.05f, 0f), new Vector3(2f * BattingTuning.CatchPerfectWithin, 0.02f, 2f * BattingTuning.CatchPerfectWithin), Gold, shadows: false);

        // Back and up, centred between the batter and its spot, so the start, the rings and the drift are all in the picture.
        SceneObject view = scene.Find("GameCam")!;
        float middle = (CharacterBuilder.BatterPlace.X + standX) * 0.5f;
        view.Transform.Position = new Vector3(middle, 12f, -27f);
        view.Transform.LookAt(new Vector3(middle, 1.5f, 6f));

        Transform canvas = ui.Transform;
        SceneObject hold = Parts.UiPanel(scene, "HoldPanel", canvas, Color.Clear);
        Text prompt = Parts.UiText(scene, "HoldPrompt", hold.Transform, "HOLD TO SPIN", 72, Color.White, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1000f, 220f));

        SceneObject host = scene.CreateObject("CatchBonus");
        var bonus = host.AddComponent<CatchBonus>();
        bonus.Bind(new CatchBonusParts
        {
            CatchX = setup.CatchX,
            Payout = setup.Payout,
            HoldPanel = hold,
            Prompt = prompt,
            PitcherAnimator = pitcherAnimator,
            BallRadius = BallBuilder.Radius,
            Confetti = Effects.Looping(scene, "CatchConfetti", null, Vector3.Zero, EffectKind.Confetti, Palette.Target, active: false),
        });

        var handlers = hold.AddComponent<PointerHandlers>();
        handlers.PointerDown = bonus.Hold;
        handlers.PointerDrag = bonus.Steer;
        handlers.PointerUp = bonus.Release;

        // The start panel starts the bonus, not a pitch.
        ui.StartGamePanel.Needs<PointerHandlers>().PointerClick = () =>
        {
            scene.Engine.Sound.Play("click", 0.7f);
            bonus.Begin();
        };
        scene.Find("Title")!.Needs<Text>().Value = "BONUS!";
        scene.Find("Help")!.Needs<Text>().Value = "Hold to spin, drag into the ring, let go to catch";
    }
}
