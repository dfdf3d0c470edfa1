namespace Serevane.Engine.UI;

/// <summary>A component that changes the commands of the graphic on its object after they are made (shadow, outline).</summary>
public interface IUiDrawEffect
{
    void ModifyCommands(UiDrawList list, int start, int count, in GraphicContext context);
}
