/*
 * Builds the level's whole interface in one call and returns the GameUI that runs it. Build
 * creates the panels in drawing order under one canvas, gives the touchable ones pointer handlers,
 * and finally passes the parts that change during play to GameUI and UnlockBoard. Taps travel from
 * PointerHandlers to the current GameUI instance, except for the replay button, which sends a
 * request to the host. The play, win and lose panels that must not show at first are completed and
 * then made inactive, so later code only has to switch them.
 */
using System.Numerics;
using LongBall.Game.Flow;
using LongBall.Game.Unlocks;
using LongBall.Platform;
using LongBall.Scenes.Characters;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Ui;

/// <summary>The level's screens on one portrait canvas, bound to the screens' operations.</summary>
public static class UiBuilder
{
    /// <summary>The win panel's button that plays the level again, and what it asks the host for.</summary>
    public const string ReplayButtonName = "ReplayButton";

    /// <summary>
    /// This exact text is what the replay button passes to RequestFromHost, so the host has to
    /// answer to the same word.
    /// </summary>
    public const string ReplayRequest = "replay";

    private static readonly Color Ink = Color.White;
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Gold = Color.FromHex("#FFD23F");

    /// <summary>
    /// The order of the statements matters: moving a panel up or down changes what covers it and
    /// which panel gets a tap.
    /// </summary>
    public static GameUI Build(Scene scene)
    {
        SceneObject canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        Transform canvas = canvasObj.Transform;
        GameUI ui = canvasObj.AddComponent<GameUI>();

        // Full-screen catchers first: whatever is built later draws, and takes taps, on top.
        SceneObject tapPanel = Parts.UiPanel(scene, "TapPanel", canvas, Color.Clear);
        // The handler looks up GameUI.Instance when the tap comes, not when the panel is built, so
        // an instance must exist by then.
        Bind(tapPanel, down: () => GameUI.Instance.TapPlayerBeat());

        SceneObject ballControl = Parts.UiPanel(scene, "BallControlPanel", canvas, Color.Clear);
        // Both press and release are needed here, since control lasts as long as the finger is
        // down. With no click action, this panel also makes no click sound.
        Bind(ballControl, down: () => GameUI.Instance.StartControlBall(), up: () => GameUI.Instance.FinishControlBall());
        // Anchors are fractions of the parent with y growing downwards: 0.84 is low on the screen,
        // and (0, 1) is the bottom left corner.
        Text hint = Parts.UiText(scene, "JumpHint", ballControl.Transform, "TAP TO JUMP!", 64, Ink, new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(900f, 120f));
        // The number is only a first text: JumpCounter starts from a shown count of -1, so its
        // first frame writes the real one.
        Text jumps = Parts.UiText(scene, "JumpsLeft", ballControl.Transform, "JUMPS LEFT: 4", 48, Gold, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(900f, 90f));
        var counter = ballControl.AddComponent<JumpCounter>();
        // The counter sits on the panel itself and switches only the hint off at zero jumps, so it
        // keeps running and can bring the hint back when the count rises.
        counter.Bind(new JumpCounterParts { Count = jumps, Hint = hint.SceneObject });
        ballControl.Active = false;

        // The tap hint: a pulsing finger and a word, sped up as the ball nears.
        SceneObject tip = Parts.UiPanel(scene, "TipPanel", canvas, Color.Clear);
        SceneObject finger = Parts.UiPanel(scene, "Finger", tip.Transform, Color.Clear, stretch: false);
        Parts.Place(finger, new Vector2(0.72f, 0.72f), Vector2.Zero, new Vector2(180f, 180f));
        var fingerImage = finger.AddComponent<TextureImage>();
        fingerImage.Texture = "Finger";
        var fingerAnimator = finger.AddComponent<Animator>();
        // The name given to the clip is the animated object's own name, as it is for TapWord and
        // NewBestText below; rename both together.
        fingerAnimator.Controller = new AnimatorController(new AnimatorLayer("Base", "Tap").With(new AnimatorState("Tap", Clips.FingerTap("Finger"))));
        Text tapWord = Parts.UiText(scene, "TapWord", tip.Transform, "TAP!", 120, Gold, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600f, 180f));
        var tipAnimator = tapWord.SceneObject.AddComponent<Animator>();
        // The word uses the same clip maker as the finger but has its own animator, and GameUI
        // gets both, so a change of speed has to be made to each.
        tipAnimator.Controller = new AnimatorController(new AnimatorLayer("Base", "Pulse").With(new AnimatorState("Pulse", Clips.FingerTap("TapWord"))));

        // The strike's grade, shown the moment the bat meets the ball.
        Text callout = Parts.UiText(scene, "HitCallout", canvas, "PERFECT!", 130, Ink, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000f, 340f));

        // Always-on readouts.
        // The caption is drawn twice: a dark copy, and its first child in white just above it.
        // It sits in the bottom corner: targets fly in the sky, and the top belongs to them.
        Text level = Parts.UiText(scene, "LevelText", canvas, "Level 1", 60, Shadow, new Vector2(0f, 1f), new Vector2(174f, -66f), new Vector2(300f, 90f));
        // Only the dark copy is handed to GameUI, so this one is within reach just as its child.
        // Both must get the same text, or the caption shows two different levels.
        Parts.UiText(scene, "LevelFace", level.Transform, "Level 1", 60, Ink, new Vector2(0.5f, 0.5f), new Vector2(-3f, -4f), new Vector2(300f, 90f));
        SceneObject moneyPanel = Parts.UiPanel(scene, "MoneyPanel", canvas, new Color(0f, 0f, 0f, 0.35f), stretch: false);
        Parts.Place(moneyPanel, new Vector2(1f, 0f), new Vector2(-190f, 110f), new Vector2(300f, 96f));
        SceneObject coin = Parts.UiPanel(scene, "Coin", moneyPanel.Transform, Color.Clear, stretch: false);
        Parts.Place(coin, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(70f, 70f));
        coin.AddComponent<TextureImage>().Texture = "Coin";
        Text money = Parts.UiText(scene, "MoneyText", moneyPanel.Transform, "0", 56, Gold, new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(200f, 90f));

        SceneObject start = Parts.UiPanel(scene, "StartPanel", canvas, new Color(0f, 0f, 0f, 0.18f));
        // The whole panel is the button. It is built after the tap and ball control panels, so
        // while it is active it lies over them.
        Bind(start, click: () => GameUI.Instance.StartGame());
        Parts.UiText(scene, "Title", start.Transform, "LONG BALL", 140, Gold, new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(1000f, 200f));
        Parts.UiText(scene, "Prompt", start.Transform, "TAP TO START", 80, Ink, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(1000f, 140f));
        Parts.UiText(scene, "Help", start.Transform, "Tap when the marker turns green", 44, Ink, new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(1000f, 90f));
        Text goal = Parts.UiText(scene, "GoalText", start.Transform, "Next:", 52, Gold, new Vector2(0.5f, 0.69f), Vector2.Zero, new Vector2(1040f, 90f));

        // The shade starts below the finish sign, so the distance up there stays bright and readable.
        SceneObject win = Parts.UiPanel(scene, "WinPanel", canvas, Color.Clear);
        SceneObject shade = Parts.UiPanel(scene, "WinShade", win.Transform, new Color(0.05f, 0.08f, 0.2f, 0.55f));
        var shadeRect = shade.Needs<UiRect>();
        // Anchors from 0.33 to 1 shade the lower two thirds. The clear win panel around it still
        // fills the screen.
        shadeRect.AnchorMin = new Vector2(0f, 0.33f);
        shadeRect.AnchorMax = new Vector2(1f, 1f);
        Text winTitle = Parts.UiText(scene, "WinTitle", win.Transform, "GREAT HIT!", 120, Gold, new Vector2(0.5f, 0.46f), Vector2.Zero, new Vector2(1000f, 180f));
        Text best = Parts.UiText(scene, "BestText", win.Transform, "BEST: 0 m", 60, Ink, new Vector2(0.5f, 0.37f), Vector2.Zero, new Vector2(1000f, 110f));
        // This shares its anchor with BestText, so the two would overprint if both were shown; it
        // starts hidden for that reason.
        Text newBest = Parts.UiText(scene, "NewBestText", win.Transform, "NEW BEST: 0 m!", 80, Gold, new Vector2(0.5f, 0.37f), Vector2.Zero, new Vector2(1000f, 130f));
        newBest.SceneObject.AddComponent<Animator>().Controller =
            new AnimatorController(new AnimatorLayer("Base", "Pulse").With(new AnimatorState("Pulse", Clips.FingerTap("NewBestText"))));
        newBest.SceneObject.Active = false;
        Text sum = Parts.UiText(scene, "RewardMult", win.Transform, "0 x 1", 96, Ink, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(1000f, 150f));
        Text winMoney = Parts.UiText(scene, "WinMoney", win.Transform, "0", 150, Gold, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(1000f, 200f));
        (Text unlocked, Text progress, Image flash) = UnlockLines(scene, win.Transform);
        // Playing the level again is the host's to do: it holds the level's replay. Made before CLAIM,
        // so CLAIM stays the topmost control, the one a key press presses.
        SceneObject replay = Button(scene, win.Transform, ReplayButtonName, "REPLAY", Color.FromHex("#5AC8FA"), new Vector2(0.5f, 0.925f));
        // This asks through the engine instead of GameUI, so nothing in the interface itself
        // changes on the click.
        Bind(replay, click: () => scene.Engine.RequestFromHost(ReplayRequest));
        SceneObject claim = Button(scene, win.Transform, "ClaimButton", "CLAIM", Color.FromHex("#34C759"), new Vector2(0.5f, 0.82f));
        Bind(claim, click: () => GameUI.Instance.WinButtonClick());
        win.Active = false;

        SceneObject lose = Parts.UiPanel(scene, "LosePanel", canvas, new Color(0.2f, 0.03f, 0.03f, 0.72f));
        Parts.UiText(scene, "LoseTitle", lose.Transform, "MISSED!", 120, Ink, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000f, 180f));
        SceneObject retry = Button(scene, lose.Transform, "RetryButton", "TRY AGAIN", Color.FromHex("#FF9F0A"), new Vector2(0.5f, 0.65f));
        Bind(retry, click: () => GameUI.Instance.LoseButtonClick());
        lose.Active = false;

        // Binding comes after every panel exists, because the parts are passed as finished
        // references. A new readout that changes during play must be added here as well as built
        // above.
        ui.Bind(new GameUIParts
        {
            StartPanel = start,
            MoneyPanel = moneyPanel.Transform,
            BallControlPanel = ballControl,
            TapPanel = tapPanel,
            MoneyText = money,
            LevelText = level,
            RewardMultText = sum,
            LosePanel = lose,
            WinPanel = win,
            WinMoneyText = winMoney,
            TipPanel = tip,
            FingerAnimator = fingerAnimator,
            TipAnimator = tipAnimator,
            HitCallout = callout,
            WinTitle = winTitle,
            BestText = best,
            NewBestText = newBest,
        });
        // The board sits on the canvas because its texts are split between the start panel and the
        // win panel, and either of those can be inactive while the other shows.
        canvasObj.AddComponent<UnlockBoard>().Bind(new UnlockBoardParts { Goal = goal, Unlocked = unlocked, Progress = progress, Flash = flash });
        return ui;
    }

    /// <summary>The win panel's unlock line over its flare, and the goal's progress, between the payout and CLAIM.</summary>
    private static (Text Unlocked, Text Progress, Image Flash) UnlockLines(Scene scene, Transform win)
    {
        // The flare is made before the text at the same anchor, so the text draws over it. The
        // anchors 0.714 and 0.756 fit between the payout at 0.66 and CLAIM at 0.82.
        SceneObject flare = Parts.UiPanel(scene, "UnlockFlash", win, new Color(1f, 0.82f, 0.25f, 0.85f), stretch: false);
        Parts.Place(flare, new Vector2(0.5f, 0.714f), Vector2.Zero, new Vector2(1080f, 84f));
        Text unlocked = Parts.UiText(scene, "UnlockedText", win, "UNLOCKED:", 50, Ink, new Vector2(0.5f, 0.714f), Vector2.Zero, new Vector2(1060f, 84f));
        Text progress = Parts.UiText(scene, "GoalProgress", win, string.Empty, 38, Gold, new Vector2(0.5f, 0.756f), Vector2.Zero, new Vector2(1060f, 60f));
        // The null-forgiving mark checks nothing: this relies on UiPanel having put an Image on
        // the flare.
        return (unlocked, progress, flare.GetComponent<Image>()!);
    }

    /// <summary>
    /// Gives only the look, a coloured panel with a label of the same size; the caller must still
    /// pass the result to Bind to make it react.
    /// </summary>
    private static SceneObject Button(Scene scene, Transform parent, string name, string label, Color color, Vector2 anchor)
    {
        SceneObject b = Parts.UiPanel(scene, name, parent, color, stretch: false);
        Parts.Place(b, anchor, Vector2.Zero, new Vector2(560f, 170f));
        Parts.UiText(scene, name + "Label", b.Transform, label, 80, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 170f));
        return b;
    }

    /// <summary>
    /// Attaches one set of pointer handlers to an object; an action left out stays null.
    /// </summary>
    private static void Bind(SceneObject g, Action? down = null, Action? up = null, Action? click = null)
    {
        var t = g.AddComponent<PointerHandlers>();
        t.PointerDown = down;
        t.PointerUp = up;
        // Every button is heard as it is pressed.
        t.PointerClick = click is null ? null : () =>
        {
            // The sound is requested before the action runs, so it does not depend on what the
            // action does to the panel or the scene.
            g.Scene.Engine.Sound.Play("click", 0.7f);
            click();
        };
    }
}
