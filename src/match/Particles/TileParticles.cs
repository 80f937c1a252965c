namespace Gloamtide.Match;

/// <summary>The burst of a broken piece or cover.</summary>
public sealed class TileParticles(ParticleEmitter fragmentParticles) : Component
{
    public readonly ParticleEmitter fragmentParticles = fragmentParticles;
}
