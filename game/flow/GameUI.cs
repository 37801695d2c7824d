using System.Globalization;
using System.Numerics;
using LongBall.Game.Batting;
using LongBall.Game.Field;
using LongBall.Game.Tweens;
using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>The level's screens: panels, texts, the player's taps, and the win that closes the level.</summary>
public sealed class GameUI : Component, IFieldScreen, IBattingScreen
{
    internal SceneObject _startGamePanel = null!;
    internal Transform _moneyPanel = null!;
    internal SceneObject _ballControlPanel = null!;
    internal SceneObject _playerControlPanel = null!;
    internal Text _moneyText = null!;
    internal Text _levelText = null!;
    internal Text _rewardMultText = null!;
    internal SceneObject _losePanel = null!;
    internal SceneObject _winPanel = null!;
    internal Text _winMoneyText = null!;
    internal SceneObject _tipPanel = null!;
    internal Animator _fingerAnimator = null!;
    internal Animator _tipAnimator = null!;
    internal Text _hitCallout = null!;
    internal Text _winTitle = null!;
    internal Text _bestText = null!;
    internal Text _newBestText = null!;
    internal Color _perfectCalloutColor = new(1f, 0.55f, 0.1f, 1f);
#pragma warning disable CS0169 // Kept with the screens' state; no operation reads them yet.
    private Vector3 _startMousePos;
    private int _currentBuildingNum;
    private bool _isMovingBuilding;
    private bool _isBallHolding;
#pragma warning restore CS0169
    private int _money;
#pragma warning disable CS0169
    private bool _isPlayerHolding;
#pragma warning restore CS0169

    // One swing per pitch, and one claim per win: further taps are ignored, never acted on twice.
    private bool _beatTapped;
    private bool _winClaimed;
    private bool _saidSwingMade;
    private bool _saidNotPitched;
    private bool _saidTooEarly;
    private bool _tappedEarly;
    private bool _ownSwing;
    private readonly List<TaskHandle> _calloutTasks = new();
    private bool _hurry;
    private int _pictureHold;
    private float _winShownAt = float.PositiveInfinity;
    private float _loseShownAt = float.PositiveInfinity;

    /// <summary>The win panel ignores taps this long after it comes up, so quick clicks cannot skip a result.</summary>
    public const float WinPanelCalm = 0.5f;
    private HitGrade _hitGrade;
    private Color _calloutColor;

    /// <summary>The level's one GameUI, on this thread; null once it is destroyed.</summary>
    public static GameUI Instance => Sole.Of<GameUI>()!;

    bool IFieldScreen.HitCalloutShown => _hitCallout.SceneObject.ActiveInScene;

    /// <summary>Takes the screens' parts from the builder; before the first frame, once.</summary>
    public void Bind(GameUIParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.StartPanel, nameof(parts.StartPanel)),
            (parts.MoneyPanel, nameof(parts.MoneyPanel)),
            (parts.BallControlPanel, nameof(parts.BallControlPanel)),
            (parts.TapPanel, nameof(parts.TapPanel)),
            (parts.MoneyText, nameof(parts.MoneyText)),
            (parts.LevelText, nameof(parts.LevelText)),
            (parts.RewardMultText, nameof(parts.RewardMultText)),
            (parts.LosePanel, nameof(parts.LosePanel)),
            (parts.WinPanel, nameof(parts.WinPanel)),
            (parts.WinMoneyText, nameof(parts.WinMoneyText)),
            (parts.TipPanel, nameof(parts.TipPanel)),
            (parts.FingerAnimator, nameof(parts.FingerAnimator)),
            (parts.TipAnimator, nameof(parts.TipAnimator)),
            (parts.HitCallout, nameof(parts.HitCallout)),
            (parts.WinTitle, nameof(parts.WinTitle)),
            (parts.BestText, nameof(parts.BestText)),
            (parts.NewBestText, nameof(parts.NewBestText)));
        _startGamePanel = parts.StartPanel;
        _moneyPanel = parts.MoneyPanel;
        _ballControlPanel = parts.BallControlPanel;
        _playerControlPanel = parts.TapPanel;
        _moneyText = parts.MoneyText;
        _levelText = parts.LevelText;
        _rewardMultText = parts.RewardMultText;
        _losePanel = parts.LosePanel;
        _winPanel = parts.WinPanel;
        _winMoneyText = parts.WinMoneyText;
        _tipPanel = parts.TipPanel;
        _fingerAnimator = parts.FingerAnimator;
        _tipAnimator = parts.TipAnimator;
        _hitCallout = parts.HitCallout;
        _winTitle = parts.WinTitle;
        _bestText = parts.BestText;
        _newBestText = parts.NewBestText;
    }

    internal int Payout => _money;

    /// <summary>The distance and multiplier of the payout scheduled last (for the built-in player's report).</summary>
    internal int PayoutDistance { get; private set; }

    internal int PayoutMultiplier { get; private set; }

    internal bool IsWinClaimed => _winClaimed;

    /// <summary>The grade of this level's strike; none before it.</summary>
    internal HitGrade HitGrade => _hitGrade;

    protected override void OnCreate()
    {
        Sole.Claim(this);
        Sole.Claim<IFieldScreen>(this);
        Sole.Claim<IBattingScreen>(this);
        _tipPanel.Active = false;
        _calloutColor = _hitCallout.Color;
        _hitCallout.SceneObject.Active = false;
    }

    protected override void OnFirstFrame()
    {
        if (GlobalGameManager.Instance is GlobalGameManager ggm)
        {
            string level = "Level " + ggm.Level.ToString(CultureInfo.InvariantCulture);
            _levelText.Value = level;
            Transform t = _levelText.Transform;
            if (t.ChildCount > 0 && t.GetChild(0).SceneObject.GetComponent<Text>() is Text mirror)
            {
                mirror.Value = level;
            }

            _moneyText.Value = ggm.Money.ToString(CultureInfo.InvariantCulture);
            _playerControlPanel.Active = false;
            StartTask(LerpFunctions.Activate(_playerControlPanel, 1.5f));
        }

        _playerControlPanel.Active = false;
    }

    public void EnableBeatPanel()
    {
        _playerControlPanel.Active = true;
        _tipPanel.Active = true;
    }

    public void ChangeTipsAnimatorSpeed(float speed)
    {
        _fingerAnimator.Speed = speed;
        _tipAnimator.Speed = speed;
    }

    public void TapPlayerBeat()
    {
        if (_beatTapped)
        {
            IgnoreTap(ref _saidSwingMade, "Tap ignored: the swing has been made");
            return;
        }

        if (!BallPitch.Instance.IsThrown)
        {
            IgnoreTap(ref _saidNotPitched, "Tap ignored: the ball has not been pitched yet");
            return;
        }

        // Swinging before the window would grade a tap the player could not yet time: the tap is
        // answered, and the next one in the window swings.
        if (!BallPitch.Instance.IsInTimingWindow)
        {
            AnswerEarlyTap();
            return;
        }

        Swing();
    }

    /// <summary>The pitch reached the bat untapped: the ball swings for the player.</summary>
    public void SwingForPlayer()
    {
        if (_beatTapped)
        {
            return;
        }

        _ownSwing = true;
        Swing();
    }

    private void Swing()
    {
        _beatTapped = true;
        GameController.Instance.SendSignalToCatchBall();
        DisableBeatPanel();
    }

    private void AnswerEarlyTap()
    {
        _tappedEarly = true;
        IgnoreTap(ref _saidTooEarly, "Tap too early: the timing window has not opened yet");
        ShowCallout(HitGrading.TooEarly, _calloutColor);
        Engine.Sound.Play("whiff", 0.8f);
        Player.Instance.Flinch();
    }

    /// <summary>Fast tapping sends many taps a level: the log says so once per level.</summary>
    private void IgnoreTap(ref bool said, string line)
    {
        if (!said)
        {
            said = true;
            Engine.Log.Info(line);
        }
    }

    public void DisableBeatPanel()
    {
        _playerControlPanel.Active = false;
        _tipPanel.Active = false;
    }

    public void EnableBallControlPanel()
    {
        _ballControlPanel.Active = true;
        _playerControlPanel.Active = false;
    }

    public void DisableBallControlPanel()
    {
        _ballControlPanel.Active = false;
        _playerControlPanel.Active = false;
    }

    /// <summary>At the strike: the grade's word at once, and the win panel's title to match.</summary>
    public void ShowHitGrade(HitGrade grade, bool early)
    {
        _hitGrade = grade;
        _winTitle.Value = HitGrading.WinTitle(grade);
        // The ball's own swing is no tap of the player's: after an early tap it is that tap's result.
        string words = _ownSwing ? HitGrading.OwnSwingCallout(_tappedEarly) : HitGrading.Callout(grade, early);
        ShowCallout(words, grade == HitGrade.Perfect ? _perfectCalloutColor : _calloutColor);
    }

    /// <summary>A word that rises and fades over the play, such as a strike's grade.</summary>
    public void ShowCallout(string words, Color color)
    {
        Transform t = _hitCallout.Transform;
        _hitCallout.Value = words;
        _hitCallout.Color = color;
        t.LocalPosition = Vector3.Zero;
        _hitCallout.SceneObject.Active = true;
        // A new word starts its rise afresh: the last one's fade must not hide it half-way.
        foreach (TaskHandle h in _calloutTasks)
        {
            StopTask(h);
        }

        _calloutTasks.Clear();
        _calloutTasks.Add(StartTask(LerpFunctions.LocalLinearMovement(t, new Vector3(0f, -80f, 0f), 1.5f)));
        _calloutTasks.Add(StartTask(LerpFunctions.alphaToZeroTextDelay(_hitCallout, 0.4f, 1.2f)));
        _calloutTasks.Add(StartTask(LerpFunctions.Deactivate(_hitCallout.SceneObject, 1.7f)));
    }

    public void SetWinTitle(string title) => _winTitle.Value = title;

    /// <summary>The bonus's result line in place of the record: how far off the catch was.</summary>
    public void ShowCatchOffset(string words)
    {
        _bestText.Value = words.ToUpperInvariant();
        _bestText.SceneObject.Active = true;
        _newBestText.SceneObject.Active = false;
    }

    /// <summary>The win panel's record line: the best so far, or the new best this distance has set.</summary>
    public void ShowBestDistance(int best, bool beaten)
    {
        string metres = best.ToString(CultureInfo.InvariantCulture) + " m";
        _bestText.Value = "BEST: " + metres;
        _newBestText.Value = "NEW BEST: " + metres + "!";
        _bestText.SceneObject.Active = !beaten;
        _newBestText.SceneObject.Active = beaten;
    }

    public void ShowWinPanelDelay(float delay, int money, int mult)
    {
        PayoutDistance = money;
        PayoutMultiplier = mult;
        _rewardMultText.Value = money.ToString(CultureInfo.InvariantCulture) + " x " + mult.ToString(CultureInfo.InvariantCulture);
        // A payout is never negative and never wraps round.
        _money = (int)Math.Clamp((long)money * mult, 0L, int.MaxValue);
        CallLater(nameof(ShowWinPanel), delay);
    }

    public void StartGame()
    {
        Engine.Log.Info("Start tapped");
        GameController.Instance.StartGame();
        _startGamePanel.Active = false;
    }

    /// <summary>A tap in flight arms a jump; once every jump is armed or used, or the ball rests, it hurries to the win panel.</summary>
    public void StartControlBall()
    {
        BallFlying ball = BallFlying.Instance;
        if (ball.HasStopped || ball.JumpsToDecide < 1)
        {
            _hurry = true;
            return;
        }

        GameController.Instance.TryToJump();
    }

    /// <summary>Game time per real second the window should play this level at now.</summary>
    public float PictureRate
    {
        get
        {
            BallFlying ball = BallFlying.Instance;
            if (ball is null || ball.IsDestroyed)
            {
                return 1f;
            }

            return PicturePace.Rate(ball.IsFlyAway, ball.HasStopped, _winPanel.Active, ball.JumpsToDecide, _hurry);
        }
    }

    /// <summary>Asks the window to hold the picture for a few game frames (a hit-stop); the game's own frames never pause.</summary>
    public void HoldPicture(int frames) => _pictureHold = Math.Max(_pictureHold, frames);

    /// <summary>The hold asked for since the last take, and none after it.</summary>
    public int TakePictureHold()
    {
        int n = _pictureHold;
        _pictureHold = 0;
        return n;
    }

    /// <summary>The win panel has been up long enough to take a tap.</summary>
    internal bool WinPanelTakesTaps => _winPanel.Active && Engine.Time.GameTime - _winShownAt >= WinPanelCalm;

    public void FinishControlBall()
    {
    }

    public void WinButtonClick()
    {
        if (_winClaimed || !WinPanelTakesTaps)
        {
            return;
        }

        _winClaimed = true;
        // The win report's play time is the level's length, not the clock at its start.
        GameController.Instance.FinishGame();
        if (GlobalGameManager.Instance is not GlobalGameManager ggm)
        {
            // A level scene started on its own has nowhere to go next: play it again.
            Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);
            return;
        }

        string won = ggm.Level.ToString(CultureInfo.InvariantCulture);
        // A store that never held the key has reported every win before this one; the commit says
        // so, or a kill before this win's reports would leave it looking reported at the next start.
        int reported = Engine.Preferences.HasKey(GlobalGameManager.ReportedLevelKey)
            ? Engine.Preferences.GetInt(GlobalGameManager.ReportedLevelKey)
            : ggm.Level - 1;
        int before = ggm.Money;
        ggm.Money = (int)Math.Min((long)ggm.Money + _money, int.MaxValue);
        ggm.Level = ggm.Level == int.MaxValue ? int.MaxValue : ggm.Level + 1;
        // One commit: a win reaches the disk whole or not at all; the coins fly after it is safe.
        // Its play time goes with it, so a report a kill stops can be sent at the next start.
        int playTime = (int)GameController.Instance.LevelTime;
        // The career and what it earned are in the same commit: a kill leaves both as they were, or both saved.
        var commit = new List<(string Key, int Value)> { ("Level", ggm.Level), ("Money", ggm.Money), (GlobalGameManager.WinPlayTimeKey, playTime), (GlobalGameManager.ReportedLevelKey, reported) };
        if (SceneObject.GetComponent<IWinPanelPart>() is IWinPanelPart board)
        {
            commit.AddRange(board.WinEntries(ggm.Money - before, playTime));
        }

        Engine.Preferences.SetInts(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commit));
        StartTask(CoinShower.Run(Engine, Transform, _winMoneyText.SceneObject, _moneyPanel, _moneyText, before, ggm.Money));
        CallLater(nameof(LoadNextLevel), CoinShower.Seconds);

        Engine.Analytics.ProgressionEvent(ProgressionStatus.Complete, won);
        Engine.Publisher.LevelFinished(won, LevelResult.Win, playTime);
        Engine.Preferences.SetInt(GlobalGameManager.ReportedLevelKey, ggm.Level - 1);
    }

    /// <summary>After CLAIM's coins have landed.</summary>
    public void LoadNextLevel() => GlobalGameManager.Instance?.LoadNextScene();

    public void LoseButtonClick()
    {
        // Like the win panel, the lose panel is read before a tap can take it away.
        if (!LosePanelTakesTaps)
        {
            return;
        }

        Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);
    }

    /// <summary>The lose panel has been up long enough to take a tap.</summary>
    internal bool LosePanelTakesTaps => _losePanel.Active && Engine.Time.GameTime - _loseShownAt >= WinPanelCalm;

    public void ShowLosePanelDelay(float delay)
    {
        CallLater(nameof(ShowLosePanel), delay);
    }

    public void StartHolding()
    {
    }

    public void FinishHolding()
    {
    }

    public void UpdateProgressBar(float p)
    {
    }

    private void ShowWinPanel()
    {
        DisableBallControlPanel();
        _winPanel.Active = true;
        _winShownAt = Engine.Time.GameTime;
        Engine.Log.Info("Win panel shown");
        Engine.Sound.Play("panel", 0.8f);
        _winMoneyText.Value = "0";
        StartTask(PayoutCount.Run(Engine, _winMoneyText, _rewardMultText, _money));
        SceneObject.GetComponent<IWinPanelPart>()?.ShowWin(this);
    }

    private void ShowLosePanel()
    {
        _losePanel.Active = true;
        _loseShownAt = Engine.Time.GameTime;
    }
}
