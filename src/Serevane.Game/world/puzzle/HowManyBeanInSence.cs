using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Pooling;

namespace Serevane.Devices;

/// <summary>A level tool that tops the scene up to ten light beans when scene data asks.</summary>
public sealed class HowManyBeanInSence : Behaviour
{
    public const string BeanTag = "Bean";
    public const int Wanted = 10;

    public SceneObject? Bean;
    public SceneObject? Root;

    /// <summary>Beans from the template's pool, at <see cref="Root"/>.</summary>
    public void FindBeanInSence()
    {
        int n = SceneObject.FindAllWithTag(BeanTag).Length;
        Log.Info("数组长度" + n);
        if (Bean is null || n >= Wanted) return;
        var pool = PoolManager.GetPool(Bean);
        var at = Root?.Transform.Position ?? Vector3.Zero;
        for (int i = n; i < Wanted; i++) pool.Spawn(at, Quaternion.Identity);
    }

    /// <summary>New copies of the template, at the tool's own place.</summary>
    public void FindBeanInSence02()
    {
        int n = SceneObject.FindAllWithTag(BeanTag).Length;
        if (Bean is null || n >= Wanted) return;
        for (int i = n; i < Wanted; i++) SceneObject.Instantiate(Bean, Transform.Position, Quaternion.Identity);
    }
}
