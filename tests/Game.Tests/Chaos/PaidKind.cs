namespace PencilPairs.Game.Tests.Chaos;

/// <summary>What a paid press asks a rewarded video to pay.</summary>
public enum PaidKind
{
    /// <summary>One hint.</summary>
    Hint,

    /// <summary>The shop item on offer, without coins.</summary>
    Unlock,

    /// <summary>The level, moved on by one.</summary>
    Skip,

    /// <summary>The level moved on, with the won level's coins (multiplied once the needle stops) owed if its flight has not yet started.</summary>
    Claim,
}
