namespace Courtside.Game.Settings;

/// <summary>
/// One line of the settings screen: a name, what it holds now, and what left/right and
/// Enter do to it. A line with neither only tells.
/// </summary>
public sealed class SettingsRow(string name, Func<string>? value = null)
{
    public string Name { get; } = name;

    public string Value => value?.Invoke() ?? "";

    public Action<int>? Change { get; init; }

    public Action? Confirm { get; init; }

    /// <summary>A heading over the lines below it.</summary>
    public bool Heading { get; init; }

    public bool Selectable => Change is not null || Confirm is not null;
}
