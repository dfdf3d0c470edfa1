namespace Serevane.Engine.Physics;

/// <summary>
/// The trigger and collision handlers among one object's components, rebuilt only when the component list changed
/// (components are appended, and destroyed ones leave the list), so message dispatch allocates nothing.
/// </summary>
internal sealed class HandlerCache
{
    int componentCount = -1;
    Component? lastComponent;
    ITriggerHandler[] triggers = [];
    ICollisionHandler[] collisions = [];

    public ITriggerHandler[] Triggers(SceneObject owner)
    {
        Refresh(owner);
        return triggers;
    }

    public ICollisionHandler[] Collisions(SceneObject owner)
    {
        Refresh(owner);
        return collisions;
    }

    void Refresh(SceneObject owner)
    {
        var list = owner.components;
        int n = list.Count;
        var last = n > 0 ? list[n - 1] : null;
        if (n == componentCount && ReferenceEquals(last, lastComponent)) return;
        componentCount = n;
        lastComponent = last;
        int t = 0, c = 0;
        for (int i = 0; i < n; i++)
        {
            if (list[i] is ITriggerHandler) t++;
            if (list[i] is ICollisionHandler) c++;
        }
        triggers = t == 0 ? [] : new ITriggerHandler[t];
        collisions = c == 0 ? [] : new ICollisionHandler[c];
        t = c = 0;
        for (int i = 0; i < n; i++)
        {
            if (list[i] is ITriggerHandler th) triggers[t++] = th;
            if (list[i] is ICollisionHandler ch) collisions[c++] = ch;
        }
    }
}
