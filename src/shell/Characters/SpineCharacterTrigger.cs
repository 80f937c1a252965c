namespace Gloamtide.Shell;

/// <summary>Fires the particles and sounds that a character's template ties to its emotes.</summary>
public sealed class SpineCharacterTrigger : Component
{
    public EmotesTrigger[] triggers = [];

    public void Trigger(SpineCharacter.Emotes emote)
    {
        // The effects are laid out in the drawing's units, and grow with the figure.
        var zoom = Node.Get<SkeletonGraphic>()?.Zoom ?? 1;
        foreach (var trigger in triggers.Where(trigger => trigger.type == emote))
        {
            foreach (var timed in trigger.timeBasedParticles)
            {
                timed.particle.Scaled(zoom);
                var pauses = timed.pauseDuration > 0;
                if (pauses)
                {
                    timed.particle.Stop(clear: true);
                }

                this.Run(timed.particle.Play, pauses ? timed.pauseDuration : timed.playDelay);
            }

            if (trigger.sound != "")
            {
                GameManager.Get().PlayFX(trigger.sound);
            }
        }
    }
}

/// <summary>What goes with one emote. The sound's name may be empty.</summary>
public sealed record EmotesTrigger(
    SpineCharacter.Emotes type, TimeBasedParticle[] timeBasedParticles, string sound = "") : ICopiedWithOwner;

/// <summary>An emitter that an emote either interrupts for a while or starts after a delay.</summary>
public sealed record TimeBasedParticle(ParticleEmitter particle, float pauseDuration = 0, float playDelay = 0)
    : ICopiedWithOwner;
