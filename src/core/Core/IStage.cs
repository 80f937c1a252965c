namespace Gloamtide.Engine;

/// <summary>What a runtime holds of the engine: its scene tree, input and drawing.</summary>
internal interface IStage : IDisposable
{
    /// <summary>Destroys every node. The runtime asks for it first, before its singletons are disposed.</summary>
    void DestroyAll();
}
