namespace Serevane.Engine.Scripting;

/// <summary>Marks a parameter class whose variable fields are bound like the action's own (owner-or-object references, event targets).</summary>
public interface IVariableHolder { }
