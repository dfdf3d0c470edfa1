using System.Numerics;

namespace Serevane.Engine.Physics;

/// <summary>The collider pairs touching this step and the last, in the order they were found, to diff into enter, stay and exit.</summary>
internal sealed class PairTable
{
    internal struct Entry
    {
        public long Key;
        public Collider A;
        public Collider B;
        // Bodies as they were when the pair was found: a collider removed since still reports through its body's object.
        public Rigidbody? BodyA;
        public Rigidbody? BodyB;
        public int ContactStart;
        public int ContactCount;
        // How many times both colliders had entered the world when the pair was found: a change means one side left
        // and came back (a pooled object handed out again), which is a new meeting, not a stay.
        public int Entries;
    }

    /// <summary>A solver contact copied out of the step: points on A and B, normal from A toward B, normal impulse.</summary>
    internal struct RawContact
    {
        public Vector3 PointA;
        public Vector3 PointB;
        public Vector3 Normal;
        public float Impulse;
    }

    List<Entry> current = new();
    List<Entry> previous = new();
    Dictionary<long, int> currentKeys = new();
    Dictionary<long, int> previousKeys = new();
    List<RawContact> contacts = new();
    List<RawContact> previousContacts = new();

    public List<Entry> Current => current;
    public List<Entry> Previous => previous;
    public List<RawContact> ContactBuffer => contacts;

    /// <summary>This step's pairs become last step's; the new step starts empty.</summary>
    public void BeginStep()
    {
        (current, previous) = (previous, current);
        (currentKeys, previousKeys) = (previousKeys, currentKeys);
        (contacts, previousContacts) = (previousContacts, contacts);
        current.Clear();
        currentKeys.Clear();
        contacts.Clear();
    }

    /// <summary>Takes a pair of last step over unchanged, contacts included (both sides asleep or static).</summary>
    public void CarryOver(in Entry e)
    {
        if (!currentKeys.TryAdd(e.Key, e.Entries)) return;
        var copy = e;
        copy.ContactStart = contacts.Count;
        for (int i = 0; i < e.ContactCount; i++) contacts.Add(previousContacts[e.ContactStart + i]);
        current.Add(copy);
    }

    public bool Contains(long key) => currentKeys.ContainsKey(key);
    public bool WasTouching(long key) => previousKeys.ContainsKey(key);

    /// <summary>Touching last step too, but one side has left the world and come back since.</summary>
    public bool Rejoined(in Entry e) => previousKeys.TryGetValue(e.Key, out int entries) && entries != e.Entries;

    public void Add(long key, Collider a, Collider b, int contactStart = 0, int contactCount = 0)
    {
        int entries = a.worldEntries + b.worldEntries;
        if (!currentKeys.TryAdd(key, entries)) return;
        current.Add(new Entry
        {
            Key = key, A = a, B = b, BodyA = a.body, BodyB = b.body,
            ContactStart = contactStart, ContactCount = contactCount, Entries = entries,
        });
    }

    public void Clear()
    {
        current.Clear();
        previous.Clear();
        currentKeys.Clear();
        previousKeys.Clear();
        contacts.Clear();
        previousContacts.Clear();
    }
}
