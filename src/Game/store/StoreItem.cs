using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The view of one store offer row; the whole row is a button.</summary>
public sealed class StoreItem : Component
{
    public Image icon = null!;
    public Label amountText = null!;
    public Label priceText = null!;
}
