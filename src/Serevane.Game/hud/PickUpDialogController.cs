using Serevane.Engine;

namespace Serevane.Hud;

/// <summary>The pick-up dialog. For now: the dialog kinds and showing a dialog of a kind; its frame and contents arrive with the HUD.</summary>
public class PickUpDialogController : Behaviour
{
    public const int kTypeCartoon = 0, kTypeBlood = 1, kTypeCard = 2, kTypeSister = 3;

    /// <summary>The kind shown.</summary>
    public int type;

    /// <summary>Stores the kind and shows the dialog's object.</summary>
    public void showDialog(int dialogType)
    {
        type = dialogType;
        SceneObject.SetActive(true);
    }
}
