using System.Numerics;
using Serevane.Engine;

namespace Serevane.Devices;

/// <summary>One collider to copy under a named object.</summary>
[Serializable]
public sealed class BoxLink
{
    public string PartName = "";
    public string ParentName = "";
    public SceneObject? BoxCollider;
}

/// <summary>A character-building tool: puts a fresh copy of each listed collider under its named object.</summary>
public sealed class PlayerAddBox : Behaviour
{
    public List<BoxLink> groups = new(19) { new BoxLink() };

    public void CutBoxParent()
    {
        for (int i = 0; i < groups.Count; i++)
        {
            var link = groups[i];
            if (link.BoxCollider is not { } template) continue;
            if (SceneObject.Find(link.ParentName) is not { } parent)
            {
                Log.Warning($"{Name}: no object \"{link.ParentName}\" to put {template.Name} under; skipped");
                continue;
            }
            if (DirectChild(parent.Transform, template.Name) is { } old) DestroyImmediate(old.SceneObject);
            var copy = SceneObject.Instantiate(template);
            copy.Name = template.Name;
            copy.Transform.SetParent(parent.Transform, false);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
        }
    }

    static Transform? DirectChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Name == name) return parent.GetChild(i);
        return null;
    }
}

/// <summary>The settings of a copy tool for numbered phantom blocks; its copy walks the children and changes nothing.</summary>
public sealed class GroupTransformCopy : Behaviour
{
    public SceneObject? destination;
    public Transform? parent;
    public int index = 16;
    public string name_front = "蓝色幻影块_中间 (";
    public string name_back = ")";

    public void Copy()
    {
        for (int i = 0; i < Transform.ChildCount; i++) _ = Transform.GetChild(i);
    }
}
