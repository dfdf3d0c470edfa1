/*
 * Holds layout sizes as plain stored numbers, which LayoutUtility reads through ILayoutElement
 * when it combines an object's components. Setters store the value unchecked and then mark the
 * layout changed, so the new number takes effect at a later layout pass, not at once.
 */
namespace Serevane.Engine.UI;

/// <summary>Overrides the sizes an element gives its layout group; -1 leaves a size to the other components.</summary>
public class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// While this component is enabled, true makes LayoutUtility.Ignores drop the object from its
    /// group's RectChildren, so the group neither measures nor places it.
    /// </summary>
    [SerializeField] bool ignoreLayout;
    [SerializeField] float minWidth = -1f;
    [SerializeField] float minHeight = -1f;
    [SerializeField] float preferredWidth = -1f;
    [SerializeField] float preferredHeight = -1f;
    [SerializeField] float flexibleWidth = -1f;
    [SerializeField] float flexibleHeight = -1f;
    /// <summary>
    /// Starts above the 0 that LayoutGroup reports, so a size set here beats the group's own on the
    /// same object, even when smaller.
    /// </summary>
    [SerializeField] int layoutPriority = 1;

    public bool IgnoreLayout { get => ignoreLayout; set { ignoreLayout = value; UiSystem.MarkLayoutChanged(); } }
    public float MinWidth { get => minWidth; set { minWidth = value; UiSystem.MarkLayoutChanged(); } }
    public float MinHeight { get => minHeight; set { minHeight = value; UiSystem.MarkLayoutChanged(); } }
    public float PreferredWidth { get => preferredWidth; set { preferredWidth = value; UiSystem.MarkLayoutChanged(); } }
    public float PreferredHeight { get => preferredHeight; set { preferredHeight = value; UiSystem.MarkLayoutChanged(); } }
    public float FlexibleWidth { get => flexibleWidth; set { flexibleWidth = value; UiSystem.MarkLayoutChanged(); } }
    public float FlexibleHeight { get => flexibleHeight; set { flexibleHeight = value; UiSystem.MarkLayoutChanged(); } }
    public int LayoutPriority { get => layoutPriority; set { layoutPriority = value; UiSystem.MarkLayoutChanged(); } }

    protected internal override void OnEnable() => UiSystem.MarkLayoutChanged();
    protected internal override void OnDisable() => UiSystem.MarkLayoutChanged();

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
}
