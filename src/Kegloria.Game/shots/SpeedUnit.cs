using System.Globalization;

namespace Kegloria.Game.shots;

/// <summary>The unit the shot card gives speeds in.</summary>
public enum SpeedUnit
{
    KilometresPerHour,
    MilesPerHour,
}

/// <summary>Speeds in the player's unit, and which unit the player's locale asks for.</summary>
public static class SpeedUnits
{
    private const float KilometresPerMile = 1.609344f;

    // The territories whose locales measure in miles (as the C library's measurement category has it).
    private static readonly string[] MileTerritories = ["US", "LR", "MM"];

    /// <summary>The unit of the measurement locale: LC_ALL, else LC_MEASUREMENT, else LANG (the first
    /// one set and not empty), read as language_TERRITORY[.codeset][@modifier]; km/h unless its
    /// territory measures in miles.</summary>
    public static SpeedUnit ForLocale(string? all, string? measurement, string? lang)
    {
        var locale = new[] { all, measurement, lang }.FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (locale is null) return SpeedUnit.KilometresPerHour;
        var end = locale.IndexOfAny(['.', '@']);
        var name = end < 0 ? locale : locale[..end];
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        if (underscore < 0) return SpeedUnit.KilometresPerHour;
        var territory = name[(underscore + 1)..];
        return MileTerritories.Contains(territory, StringComparer.OrdinalIgnoreCase) ? SpeedUnit.MilesPerHour : SpeedUnit.KilometresPerHour;
    }

    /// <summary>A speed in units a second, written in <paramref name="unit"/> with one decimal.</summary>
    public static string Format(float unitsPerSecond, SpeedUnit unit)
    {
        var kmh = LaneScale.KilometresPerHour(unitsPerSecond);
        return unit == SpeedUnit.MilesPerHour
            ? (kmh / KilometresPerMile).ToString("0.0", CultureInfo.InvariantCulture) + " mph"
            : kmh.ToString("0.0", CultureInfo.InvariantCulture) + " km/h";
    }
}
