namespace Serevane.Engine.Audio;

/// <summary>
/// A sound event placed on an object by scene data: posted on that object by call or at the moments in
/// <see cref="PostOn"/>, stopped (with a fade) by call or at <see cref="StopOn"/>; callbacks go to a delegate
/// or, from scene data, to a method of a receiver component.
/// </summary>
public sealed class SoundEvent : Behaviour
{
    public SoundEventRef Event = new();
    public SoundTrigger PostOn;
    public SoundTrigger StopOn;
    /// <summary>Fade in milliseconds of the stops this component makes by itself and of <see cref="Stop()"/>.</summary>
    public int StopFadeMs;
    public SoundCallbackType CallbackFlags;
    /// <summary>Code's callback.</summary>
    public Action<SoundCallback>? Callback;
    /// <summary>Scene data's callback: a public method of this component taking a <see cref="SoundCallback"/>.</summary>
    public Component? CallbackReceiver;
    public string CallbackMethod = "";

    Action<SoundCallback>? dispatch;
    System.Reflection.MethodInfo? receiverMethod;

    /// <summary>The playing id of the last post (0 when it played nothing).</summary>
    public uint LastPlayingId { get; private set; }

    /// <summary>Whether the last post still plays.</summary>
    public bool IsPlaying => LastPlayingId != 0 && SoundEngine.IsPlaying(LastPlayingId);

    /// <summary>Posts the event on this component's object.</summary>
    public uint Post() => Post(SceneObject);

    /// <summary>Posts the event on another object (null: globally), with this component's callbacks.</summary>
    public uint Post(SceneObject? emitter)
    {
        dispatch ??= Deliver;
        bool wantsCallback = CallbackFlags != SoundCallbackType.None && (Callback is not null || CallbackReceiver is not null);
        LastPlayingId = Event.Post(emitter, CallbackFlags, wantsCallback ? dispatch : null, this);
        return LastPlayingId;
    }

    /// <summary>Stops the event on this object with <see cref="StopFadeMs"/>.</summary>
    public void Stop() => Stop(StopFadeMs);

    /// <summary>Stops the event on this object, fading out over <paramref name="fadeMs"/> milliseconds.</summary>
    public void Stop(int fadeMs) => Event.Stop(SceneObject, fadeMs);

    /// <summary>Posts or stops when the moment is one of <see cref="PostOn"/> or <see cref="StopOn"/>.</summary>
    public void HandleTrigger(SoundTrigger moment)
    {
        if ((StopOn & moment) != 0) Stop(StopFadeMs);
        // An object being destroyed cannot carry a sound any more; it plays globally.
        if ((PostOn & moment) != 0) Post(moment == SoundTrigger.Destroy ? null : SceneObject);
    }

    protected internal override void Awake() => HandleTrigger(SoundTrigger.Awake);
    protected internal override void OnEnable() => HandleTrigger(SoundTrigger.Enable);
    protected internal override void Start() => HandleTrigger(SoundTrigger.Start);
    protected internal override void OnDisable() => HandleTrigger(SoundTrigger.Disable);
    protected internal override void OnDestroy() => HandleTrigger(SoundTrigger.Destroy);

    void Deliver(SoundCallback info)
    {
        Callback?.Invoke(info);
        if (!IsAlive(CallbackReceiver) || string.IsNullOrEmpty(CallbackMethod)) return;
        receiverMethod ??= FindReceiverMethod();
        receiverMethod?.Invoke(CallbackReceiver, [info]);
    }

    System.Reflection.MethodInfo? FindReceiverMethod()
    {
        var m = CallbackReceiver!.GetType().GetMethod(CallbackMethod, [typeof(SoundCallback)]);
        if (m is null) Log.Error($"{Name}: no public method {CallbackReceiver.GetType().Name}.{CallbackMethod}(SoundCallback) for the sound callbacks");
        return m;
    }
}
