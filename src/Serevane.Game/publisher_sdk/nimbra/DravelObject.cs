namespace Nimbra;

/// <summary>
/// A game-side object the game-service library can call back: reflectible ones get an id and are announced to the
/// library; the registry can also update them every frame.
/// </summary>
public abstract class DravelObject
{
    static ulong s_objectId = 1;

    protected ulong objectId;
    protected bool acceptFrameUpdate;
    protected bool reflectible = true;
    protected float updateTimeLeft = -1f;
    protected bool removable;

    protected DravelObject() => init();

    protected DravelObject(bool reflectible, bool acceptFrameUpdate) => Initialize(reflectible, acceptFrameUpdate);

    public ulong ObjectId => objectId;
    public bool AcceptFrameUpdate { get => acceptFrameUpdate; set => acceptFrameUpdate = value; }
    public bool Reflectible { get => reflectible; set => reflectible = value; }
    public float UpdateTimeLeft { get => updateTimeLeft; set => updateTimeLeft = value; }
    public bool Removable { get => removable; set => removable = value; }

    protected void Initialize(bool reflectible, bool acceptFrameUpdate)
    {
        this.reflectible = reflectible;
        this.acceptFrameUpdate = acceptFrameUpdate;
        updateTimeLeft = -1f;
        init();
    }

    protected void init()
    {
        if (reflectible)
        {
            objectId = s_objectId++;
            // Id 0 means "takes no callbacks"; a wrap skips it.
            if (s_objectId == 0) s_objectId = 1;
            DravelObjectManager.Instance.AddObject(this);
        }
        if (acceptFrameUpdate) DravelObjectManager.Instance.AddAcceptUpdatedObject(this);
    }

    /// <summary>Marks the object for the registry to drop at its next frame.</summary>
    public void Destroy() => removable = true;

    // The registry holds every object it serves, so only one it no longer holds gets here; the mark is for the
    // objects that still point at this one.
    ~DravelObject() => removable = true;

    internal void FrameUpdate(float deltaTime)
    {
        OnUpdate(deltaTime);
        if (updateTimeLeft > 0f)
        {
            updateTimeLeft -= deltaTime;
            if (updateTimeLeft <= 0f) OnTimeOut();
        }
    }

    public virtual void OnUpdate(float deltaTime) { }
    public virtual void OnTimeOut() { }
    public virtual void PerformVoidMethodWithId(int methodId) { }
    public virtual void OnAppQuit() { }
    public virtual void OnAppPause(bool paused) { }
    public virtual void OnBridgeDisable() { }

    internal static ulong NextId { get => s_objectId; set => s_objectId = value; }
}
