/*
 * Holds the data from which CreateButtons builds a panel. An entry's own template, sub-interface
 * or sprite wins over the default here, and its nested definition is handed to the opener button
 * for the panel it opens.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>What one generated panel holds: its buttons in order and the defaults they fall back on.</summary>
public sealed class ButtonsDefinition
{
    public List<ButtonInfo> buttons = new();
    public Sprite? defaultBgSprite;
    public SceneObject? defaultButtonPrefab;
    public SceneObject? defaultNewInterfacePrefab;

    /// <summary>One entry of a panel.</summary>
    public sealed class ButtonInfo
    {
        public string buttonName = "";
        public ButtonsDefinition? buttonsDefinition;
        public Sprite? bgSprite;
        public SceneObject? buttonPrefab;
        public SceneObject? newInterfacePrefab;
        /// <summary>
        /// Zero keeps the template's own size; any other value replaces it.
        /// </summary>
        public Vector2 size;
        public string descriptiveText = "";
        public string hintText = "";
        /// <summary>
        /// Read only while a panel is being built, so a change shows at the next build.
        /// </summary>
        public bool hidden;
        /// <summary>
        /// Copied when the button is wired, so later additions don't reach buttons already built.
        /// </summary>
        public List<Action<BaseEventData?>> clickActions = new();
        public List<Action<BaseEventData?>> enterActions = new();
        public List<Action<BaseEventData?>> exitActions = new();
        public List<Action<BaseEventData?>> upActions = new();
        public List<Action<BaseEventData?>> downActions = new();
        public List<Action<BaseEventData?>> selectActions = new();
        public List<Action<BaseEventData?>> deselectActions = new();
    }
}
