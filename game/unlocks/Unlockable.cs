namespace LongBall.Game.Unlocks;

/// <summary>
/// One thing to wear: a bat, a ball (its finish and trail), a uniform or a sky. <see cref="Code"/>
/// is what the store keeps for it, fixed for good; a null milestone means it is there from the start.
/// </summary>
public sealed record Unlockable(int Code, string Id, string Name, UnlockKind Kind, Milestone? Milestone)
{
    public bool IsStarter => Milestone is null;

    /// <summary>The store's key that says it has been earned.</summary>
    public string UnlockedKey => "Unlocked" + Id;
}
