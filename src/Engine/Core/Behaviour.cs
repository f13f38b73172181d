using System.Collections;
using Engine.Physics;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle callbacks. Override only what you need:
/// the engine looks once per type at which callbacks are overridden and calls only those.
/// Awake runs when the object is first active (after its scene or copy is fully built), OnEnable
/// on every activation, Start once before the first Update, OnDisable and OnDestroy on the way out.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool StartQueued;
    internal bool EnabledCallbacksDelivered;
    internal BehaviourListSlots ListSlots;
    internal int RoutineCount;

    /// <summary>Routines may run on an awake behaviour of an active object, enabled or not.</summary>
    internal bool IsActiveAndEnabledForRoutines => !IsDestroyed && GameObject.IsLive && GameObject.ActiveInHierarchy && AwakeCalled;
    internal CallbackSet Callbacks => CallbackSet.For(GetType());

    /// <summary>Enabled behaviours on active objects receive their per-frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            var owner = GameObject;
            if (!owner.IsLive || !owner.ActiveInHierarchy || !AwakeCalled) return;
            if (value) EngineCore.Require().Lifecycle.Enable(this);
            else EngineCore.Require().Lifecycle.Disable(this);
        }
    }

    internal void CopyEnabledFrom(Behaviour source) => enabled = source.enabled;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && enabled && GameObject.ActiveInHierarchy && AwakeCalled;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }

    // The engine calls the callbacks through these, so game classes override them as plain
    // "protected override" whatever assembly they live in.
    internal void RaiseAwake() => Awake();
    internal void RaiseOnEnable() => OnEnable();
    internal void RaiseStart() => Start();
    internal void RaiseFixedUpdate() => FixedUpdate();
    internal void RaiseUpdate() => Update();
    internal void RaiseLateUpdate() => LateUpdate();
    internal void RaiseOnDisable() => OnDisable();
    internal void RaiseOnDestroy() => OnDestroy();
    internal void RaiseOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RaiseOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RaiseOnApplicationQuit() => OnApplicationQuit();
    internal void RaiseOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void RaiseOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
    internal void RaiseOnCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void RaiseOnCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);

    // ---- timed routines ----

    /// <summary>
    /// Starts a timed routine owned by this behaviour. It runs at once up to its first yield, then
    /// resumes in the frame loop. It stops when the object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => EngineCore.Require().Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => EngineCore.Require().Routines.StopAll(this);

    // ---- delayed calls by method name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> on this behaviour after a delay in game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => EngineCore.Require().DelayedCalls.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the method after a delay and then every <paramref name="repeatSeconds"/> of game time.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        EngineCore.Require().DelayedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => EngineCore.Require().DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineCore.Require().DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => EngineCore.Require().DelayedCalls.IsPending(this, methodName);
}
