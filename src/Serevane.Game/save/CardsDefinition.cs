namespace Serevane.Save;

/// <summary>The cards of the game.</summary>
[Serializable]
public sealed class CardsDefinition
{
    public CardInfosList cards = new();
}

[Serializable]
public sealed class CardInfosList : DefinitionList<CardInfos>;
