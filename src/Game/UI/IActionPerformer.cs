using Game.Core.Catalogue;

namespace Game.UI;

/// <summary>What runs a context action when its button is pressed: the interaction system.</summary>
public interface IActionPerformer
{
    void PerformAction(ActionType actionType);
}
