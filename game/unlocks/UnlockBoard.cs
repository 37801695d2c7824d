using System.Numerics;
using LongBall.Game.Flow;
using LongBall.Game.Tweens;

namespace LongBall.Game.Unlocks;

/// <summary>
/// The unlocks on the level's screens: the goal on the start panel, and on the win panel what the
/// win earned (with its own sound and a flare) and how far it went towards the goal. It works
/// out the career after the win once, when the win panel comes up, so the panel says what CLAIM saves.
/// </summary>
public sealed class UnlockBoard : Component, IWinPanelPart
{
    /// <summary>Seconds after the win panel comes up that an unlock is celebrated: over the panel's own sound, before CLAIM takes a tap.</summary>
    public const float CelebrateAfter = 0.35f;

    private Text _goalText = null!;
    private Text _unlockedText = null!;
    private Text _progressText = null!;
    private Image _flash = null!;
    private Locker? _locker;
    private Unlockable? _goal;
    private LevelTally? _tally;

    /// <summary>What this level's win earned, in the table's order; empty until the win panel is up.</summary>
    public IReadOnlyList<Unlockable> Crossed { get; private set; } = Array.Empty<Unlockable>();

    /// <summary>The goal the start panel showed.</summary>
    public Unlockable? Goal => _goal;

    public void Bind(UnlockBoardParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.Goal, nameof(parts.Goal)),
            (parts.Unlocked, nameof(parts.Unlocked)),
            (parts.Progress, nameof(parts.Progress)),
            (parts.Flash, nameof(parts.Flash)));
        _goalText = parts.Goal;
        _unlockedText = parts.Unlocked;
        _progressText = parts.Progress;
        _flash = parts.Flash;
    }

    protected override void OnCreate()
    {
        _unlockedText.SceneObject.Active = false;
        _flash.SceneObject.Active = false;
    }

    protected override void OnFirstFrame()
    {
        _locker = Locker.Read(Engine.Preferences, Engine.Log);
        _goal = _locker.NextGoal;
        _goalText.Value = UnlockWords.Goal(_goal, _locker.Career);
    }

    /// <summary>The win panel is up: the career after this win, what it earned and the goal's progress.</summary>
    public void ShowWin(GameUI ui) => ShowWin(UnlockTally.Of(ui));

    internal void ShowWin(LevelTally tally)
    {
        Locker locker = _locker ??= Locker.Read(Engine.Preferences, Engine.Log);
        _tally = tally;
        Career before = locker.Career;
        Career after = before.After(tally);
        // An item whose key survived a damaged number was earned before: it is no news now.
        Crossed = Unlockables.Crossed(before, after).Where(u => !locker.IsUnlocked(u)).ToArray();
        Unlockable? next = Unlockables.NextGoal(after, u => locker.IsUnlocked(u) || Crossed.Contains(u));
        _progressText.Value = UnlockWords.Progress(_goal, before, after, next);
        if (Crossed.Count > 0)
        {
            _unlockedText.Value = UnlockWords.Unlocked(Crossed);
            CallLater(nameof(Celebrate), CelebrateAfter);
        }
    }

    /// <summary>The unlock's moment: the line pops in over a flare, with a sound of its own.</summary>
    public void Celebrate()
    {
        Engine.Log.Info(_unlockedText.Value);
        _unlockedText.SceneObject.Active = true;
        _flash.SceneObject.Active = true;
        StartTask(LerpFunctions.ScaleFromToByTime(_unlockedText.Transform, new Vector3(0.3f), Vector3.One, 0.35f));
        StartTask(LerpFunctions.fromAlphaToAlpha(_flash, 0.85f, 0f, 1.4f, 0f));
        Engine.Sound.Play(GameSounds.Unlock, 0.9f);
    }

    /// <summary>
    /// The career and unlock keys this win commits, with the money it really added (the payout
    /// stops at the largest sum) and the level's final length; empty before the win panel.
    /// </summary>
    public IEnumerable<(string Key, int Value)> WinEntries(int moneyAdded, int seconds)
    {
        if (_tally is not LevelTally tally || _locker is not Locker locker)
        {
            return Array.Empty<(string, int)>();
        }

        return locker.WinEntries(locker.Career.After(tally with { Payout = moneyAdded, Seconds = seconds }));
    }
}
