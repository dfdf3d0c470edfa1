/*
 * Shows each level part either as its linked object or as its combined one, paired by index across
 * two arrays, starting with part 0 linked.
 */
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Swaps each part of a level between its detailed objects and their merged stand-in.</summary>
public sealed class PartsManagerController : Behaviour
{
    public int currentPart;
    public SceneObject?[]? linkedObjects;
    public SceneObject?[]? combinedObjects;

    protected override void Start()
    {
        currentPart = 0;
        if (linkedObjects is null || combinedObjects is null) return;
        for (int i = 0; i < linkedObjects.Length && i < combinedObjects.Length; i++)
        {
            linkedObjects[i]?.SetActive(false);
            combinedObjects[i]?.SetActive(true);
        }
        activatePart(0, true);
    }

    public void activatePart(int n, bool active)
    {
        if (linkedObjects is null || combinedObjects is null) return;
        // The index must fit both arrays: with 3 linked and 2 combined objects, part 2 is ignored.
        if (n < 0 || n >= linkedObjects.Length || n >= combinedObjects.Length) return;
        linkedObjects[n]?.SetActive(active);
        // Opposite state to the linked object.
        combinedObjects[n]?.SetActive(!active);
    }
}
