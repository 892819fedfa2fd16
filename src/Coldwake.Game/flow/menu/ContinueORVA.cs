namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: continue with the forest task.</summary>
public sealed class ContinueORVA() : OrvaLoadButton("LesZadanie1O");
