using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>
/// Base of the named state behaviours: a name set per behaviour instance, through which scene components find and
/// bind them. Subclasses with a default name set it in <see cref="Reset"/>, which their constructors also run.
/// </summary>
public class NamedAnimatorSMB : StateMachineBehaviour, INamedAnimatorSMB
{
    public string smbName = "";

    public virtual string SMBName => smbName;

    /// <summary>Back to the name a designer gets on a new behaviour; the base has none.</summary>
    public virtual void Reset() { }
}
