namespace Gloamtide.Engine;

/// <summary>What a routine belongs to, and ends with.</summary>
internal interface IRoutineOwner
{
    /// <summary>The routine has ended.</summary>
    void Forget(Routine routine);
}
