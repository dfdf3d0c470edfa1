using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Player;

/// <summary>Sets how fast health comes back from the difficulty option: the story pace at 0, the challenge pace otherwise.</summary>
public sealed class ExchangeStoryMode : Behaviour
{
    public PlayerRestoreBlood? PlayerRestoreBlood;
    public float StoryBloodReturnTime = 1f;
    public float ChallengeBloodReturnTime = 3f;

    protected override void Start()
    {
        if (PlayerRestoreBlood is null) return;
        PlayerRestoreBlood.RestoreOneBloodTime = ConfigData.GetDifficulty() == 0 ? StoryBloodReturnTime : ChallengeBloodReturnTime;
    }
}
