using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>One new-item marker, judged once on its first frame over the seen flags of the categories it watches.</summary>
public sealed class ShowRedPoint : Behaviour
{
    public SceneObject? redPointObj;
    public bool cartoon, anim, card;

    protected override void Start()
    {
        var record = CollectionData.instance;
        if (cartoon && Judge(record.cartoons, Collections.CartoonTitles())) return;
        if (anim && Judge(record.animations, Collections.AnimationTitles())) return;
        if (card) Judge(record.cards, Collections.CardTitles());
    }

    // True once the marker is shown; every seen or undefined entry hides it on the way.
    bool Judge(Dictionary<string, bool> held, List<string>? defined)
    {
        foreach (var (title, seen) in held)
        {
            if (!seen && defined is not null && defined.Contains(title))
            {
                redPointObj?.SetActive(true);
                return true;
            }
            redPointObj?.SetActive(false);
        }
        return false;
    }
}
