
namespace CityCab.Game.scenes.data;

/// <summary>Every file of the content folder, read and checked together before a scene is built from them.</summary>
public sealed record GameContent(CityContent City, IReadOnlyList<CatalogueCar> Cars, ConversationData Conversation,
    IReadOnlyList<string> Names, CareerData Career);
