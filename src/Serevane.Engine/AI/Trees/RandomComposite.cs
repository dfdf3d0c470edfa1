namespace Serevane.Engine.AI;

/// <summary>A composite that shuffles its children's order at the start of every run.</summary>
public abstract class RandomComposite : Composite
{
    int[] order = [];

    /// <summary>The random source for the shuffles; the engine's shared seeded one unless set.</summary>
    public GameRandom? Random { get; set; }

    internal override TreeTask ChildAt(int position) => children[order[position]];

    internal override void ChildAdded()
    {
        base.ChildAdded();
        Array.Resize(ref order, children.Count);
        order[^1] = children.Count - 1;
    }

    internal override void Begin()
    {
        base.Begin();
        var random = Random ?? GameRandom.Shared;
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Fisher-Yates, so every order is as likely.
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
    }
}
