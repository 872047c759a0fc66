namespace Platform;

/// <summary>
/// A row of tabs the gamepad's shoulder buttons switch (registered with <see cref="FocusNavigator.RegisterTabs"/>
/// while it is enabled). Of several, the last registered one the player can reach gets the switch.
/// </summary>
public interface ITabSwitchTarget
{
    /// <summary>The selected tab's control: the tab row counts as reachable when this one is.</summary>
    Selectable? tabAnchor { get; }

    /// <summary>Selects the tab <paramref name="step"/> places on (−1 the one before), as a tap on it would.</summary>
    void SwitchTab(int step);
}
