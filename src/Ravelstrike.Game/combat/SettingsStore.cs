using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Combat;

/// <summary>The preference store the settings live in: the host's file-backed one, else one kept in memory.</summary>
public static class SettingsStore
{
    public static PreferenceStore Of(World world) => world.GetOrAddSystem(static _ => PreferenceSystem.InMemory()).Store;
}
