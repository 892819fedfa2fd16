namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: a new game in the forest.</summary>
public sealed class NewGameORVA() : OrvaLoadButton("LesStartO");
