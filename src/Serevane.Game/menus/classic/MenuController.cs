using System.Collections.Concurrent;
using System.Reflection;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>
/// Base of the classic menus: a click on a scene button runs the controller operation tagged with the button's
/// name; back buttons carry their own listeners. Selection events of every button reach the four virtual operations.
/// </summary>
public abstract class MenuController : Behaviour
{
    public const string kStrBack = "Back";

    // The table is per class and never changes, so reflection runs once per class, not per scene load.
    static readonly ConcurrentDictionary<Type, Dictionary<string, MethodInfo>> tables = new();

    public readonly IReadOnlyDictionary<string, MethodInfo> dictButtonFunction;

    protected MenuController()
    {
        dictButtonFunction = tables.GetOrAdd(GetType(), BuildTable);
    }

    static Dictionary<string, MethodInfo> BuildTable(Type type)
    {
        var table = new Dictionary<string, MethodInfo>();
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            foreach (var tag in method.GetCustomAttributes<MenuFunctionAttribute>(inherit: true))
            {
                Log.Debug("attributeObject.SenderName=" + tag.SenderName);
                if (!table.TryAdd(tag.SenderName, method))
                    Log.Error("MenuController: two operations tagged " + tag.SenderName + " on " + type.Name);
            }
        return table;
    }

    /// <summary>Dispatches a click by the sender's name; "Back" is left to the button's own listeners.</summary>
    public void OnClick(Button sender)
    {
        if (sender is null || sender.SceneObject.Name == kStrBack) return;
        Open(sender);
    }

    internal void Open(Button sender)
    {
        if (!dictButtonFunction.TryGetValue(sender.SceneObject.Name, out var method)) return;
        // Pause-menu operations take the pressed menu button; the title's take nothing.
        var args = method.GetParameters().Length == 1 ? new object?[] { sender as MenuButton } : Array.Empty<object?>();
        try { method.Invoke(this, args); }
        catch (TargetInvocationException e) { EngineErrors.Report(e.InnerException ?? e, this); }
    }

    internal void Back(Button sender) { }

    /// <summary>The object the UI event system has selected, or none without an event system.</summary>
    public SceneObject? GetSenderGameObject() => EventSystem.Current?.CurrentSelectedGameObject;

    public MenuButton? GetSenderMenuButton() => GetSenderGameObject()?.GetComponent<MenuButton>();

    public virtual void PointerEnter(Button sender) { }
    public virtual void Select(SceneObject go) { }
    public virtual void Deselect(SceneObject go) { }
    public virtual void CurrentButtonSelect() { }
}
