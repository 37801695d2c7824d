using System.Globalization;
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game;

/// <summary>The level's screens: panels, texts, the player's taps, and the win that closes the level.</summary>
public sealed class GameUI : Component
{
    internal GameObject _startGamePanel = null!;
    internal Transform _moneyPanel = null!;
    internal GameObject _ballControlPanel = null!;
    internal GameObject _playerControlPanel = null!;
    internal Text _moneyText = null!;
    internal Text _levelText = null!;
    internal Text _rewardMultText = null!;
    internal GameObject _losePanel = null!;
    internal GameObject _winPanel = null!;
    internal Text _winMoneyText = null!;
    internal GameObject _tipPanel = null!;
    internal Animator _fingerAnimator = null!;
    internal Animator _tipAnimator = null!;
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

    public static GameUI Instance { get; private set; } = null!;

    internal int Payout => _money;

    /// <summary>The distance and multiplier of the payout scheduled last (for the built-in player's report).</summary>
    internal int PayoutDistance { get; private set; }

    internal int PayoutMultiplier { get; private set; }

    internal bool IsWinClaimed => _winClaimed;

    protected internal override void OnCreate()
    {
        Instance = this;
        _tipPanel.SetActive(false);
    }

    protected internal override void OnFirstFrame()
    {
        if (GlobalGameManager.Instance is GlobalGameManager ggm)
        {
            string level = "Level " + ggm.Level.ToString(CultureInfo.InvariantCulture);
            _levelText.Value = level;
            Transform t = _levelText.Transform;
            if (t.ChildCount > 0 && t.GetChild(0).GameObject.GetComponent<Text>() is Text mirror)
            {
                mirror.Value = level;
            }

            _moneyText.Value = ggm.Money.ToString(CultureInfo.InvariantCulture);
            _playerControlPanel.SetActive(false);
            StartTask(LerpFunctions.Activate(_playerControlPanel, 1.5f));
        }

        _playerControlPanel.SetActive(false);
    }

    public void EnableBeatPanel()
    {
        _playerControlPanel.SetActive(true);
        _tipPanel.SetActive(true);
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
            Engine.Log.Info("Tap ignored: the swing has been made");
            return;
        }

        if (!BallPitch.Instance.IsThrown)
        {
            Engine.Log.Info("Tap ignored: the ball has not been pitched yet");
            return;
        }

        _beatTapped = true;
        GameController.Instance.SendSignalToCatchBall();
        DisableBeatPanel();
    }

    public void DisableBeatPanel()
    {
        _playerControlPanel.SetActive(false);
        _tipPanel.SetActive(false);
    }

    public void EnableBallControlPanel()
    {
        _ballControlPanel.SetActive(true);
        _playerControlPanel.SetActive(false);
    }

    public void DisableBallControlPanel()
    {
        _ballControlPanel.SetActive(false);
        _playerControlPanel.SetActive(false);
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
        GameController.Instance.StartGame();
        _startGamePanel.SetActive(false);
    }

    public void StartControlBall() => GameController.Instance.TryToJump();

    public void FinishControlBall()
    {
    }

    public void WinButtonClick()
    {
        if (_winClaimed)
        {
            return;
        }

        _winClaimed = true;
        if (GlobalGameManager.Instance is not GlobalGameManager ggm)
        {
            // A level scene started on its own has nowhere to go next: play it again.
            Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);
            return;
        }

        ggm.Money = (int)Math.Min((long)ggm.Money + _money, int.MaxValue);
        ggm.Level += 1;
        // One commit: a save cut short must not leave the next level with the old money.
        Engine.Preferences.SetInts(("Level", ggm.Level), ("Money", ggm.Money));
        ggm.LoadNextScene();

        string won = (ggm.Level - 1).ToString(CultureInfo.InvariantCulture);
        Engine.Analytics.ProgressionEvent(ProgressionStatus.Complete, won);
        Engine.Publisher.LevelFinished(won, LevelResult.Win, (int)GameController.Instance.LevelTime);
    }

    public void LoseButtonClick()
    {
        Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);
    }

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
        _winPanel.SetActive(true);
        _winMoneyText.Value = _money.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowLosePanel()
    {
        _losePanel.SetActive(true);
    }
}
