namespace Serevane.Engine.Audio;

/// <summary>Loads a sound bank when the object wakes and unloads it when the object is destroyed.</summary>
public sealed class SoundBankLoader : Behaviour
{
    public string BankName = "";
    public bool UnloadOnDestroy = true;

    bool loaded;

    protected internal override void Awake() => loaded = SoundEngine.LoadBank(BankName);

    protected internal override void OnDestroy()
    {
        if (loaded && UnloadOnDestroy) SoundEngine.UnloadBank(BankName);
        loaded = false;
    }
}
