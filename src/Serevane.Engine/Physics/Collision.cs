using System.Numerics;

namespace Serevane.Engine.Physics;

/// <summary>
/// What a collision message tells its receiver about the other side. The engine reuses the instance for the next
/// message: copy what you want to keep.
/// </summary>
public sealed class Collision
{
    ContactPoint[] contacts = new ContactPoint[4];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;
    /// <summary>The other collider's body, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The other body's transform, or the other collider's when it has no body.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
    /// <summary>The object of <see cref="Transform"/>.</summary>
    public SceneObject SceneObject => Transform.SceneObject;
    /// <summary>The other side's velocity minus this side's, before the step, in m/s.</summary>
    public Vector3 RelativeVelocity { get; private set; }
    /// <summary>Total impulse the solver applied this step, along the normal toward this collider, in N·s.</summary>
    public Vector3 Impulse { get; private set; }
    /// <summary>How many contacts <see cref="Contacts"/> holds.</summary>
    public int ContactCount { get; private set; }
    /// <summary>The contacts of this step; empty in exit messages.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, ContactCount);

    /// <summary>One contact of this step.</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return contacts[index];
    }

    /// <summary>Copies the contacts into <paramref name="buffer"/>; returns how many were written.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        int n = Math.Min(buffer.Length, ContactCount);
        Array.Copy(contacts, buffer, n);
        return n;
    }

    internal void Begin(Collider other, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Impulse = Vector3.Zero;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint contact, float normalImpulse)
    {
        if (ContactCount == contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
        contacts[ContactCount++] = contact;
        Impulse += contact.Normal * normalImpulse;
    }
}
