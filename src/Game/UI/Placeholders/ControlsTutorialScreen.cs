using Game.Core.Flow;

namespace Game.UI.Placeholders;

/// <summary>Placeholder for the controls introduction that follows the welcome screen.</summary>
public sealed class ControlsTutorialScreen : BaseUIScreen, IControlsTutorialScreen;
