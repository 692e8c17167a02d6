namespace Facefind.Platform;

/// <summary>
/// A runtime service that takes part in the frame (tweens, physics, UI, audio, the save file...).
/// Modules are created on first use by <see cref="Engine.Module{T}"/> and run in <see cref="Order"/>.
/// </summary>
public abstract class EngineModule
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first in every phase.</summary>
    public virtual int Order => 0;

    /// <summary>Called once when the module joins the engine.</summary>
    public virtual void Attached() { }

    /// <summary>Before the components' Start and Update (input routing).</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>After the components' Update, timers and routines (tweens).</summary>
    public virtual void Update() { }

    /// <summary>Once per fixed step, before the components' FixedUpdate (physics).</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After LateUpdate, destruction and scene loads.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>Whether the module changes what is shown on its own, frame after frame (tweens playing, bodies moving).</summary>
    public virtual bool Animating => false;

    /// <summary>Draws, in order, after the frame's logic.</summary>
    public virtual void Render(IRenderer renderer) { }

    /// <summary>The engine is shutting down (flush, release devices).</summary>
    public virtual void Shutdown() { }
}
