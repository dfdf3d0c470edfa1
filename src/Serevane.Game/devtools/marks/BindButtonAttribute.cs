using System.Reflection;

namespace Serevane.Devtools;

/// <summary>Marks a method as a named button in a named group of a method-button tool.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class BindButtonAttribute : Attribute
{
    public BindButtonAttribute(string buttonName, string groupName, bool isRuntimeRuning)
    {
        ButtonName = buttonName;
        GroupName = groupName;
        IsRuntimeRunning = isRuntimeRuning;
    }

    public BindButtonAttribute(string buttonName, bool isRuntimeRuning) : this(buttonName, "", isRuntimeRuning) { }

    public string ButtonName { get; set; }
    public string GroupName { get; set; }
    public bool IsRuntimeRunning { get; set; }
}

/// <summary>A button group's display state.</summary>
public sealed class BindGroup(string name)
{
    public string Name { get; set; } = name;
    public bool IsFoldOut { get; set; } = true;
}

/// <summary>A marked method bound to its button; the group stays with the mark.</summary>
public sealed class BindMethod(MethodInfo methodInfo, BindButtonAttribute attri)
{
    public string BindName { get; set; } = attri.ButtonName;
    public MethodInfo MethodInfo { get; set; } = methodInfo;
    public bool IsRuntimeRunning { get; set; } = attri.IsRuntimeRunning;
}
