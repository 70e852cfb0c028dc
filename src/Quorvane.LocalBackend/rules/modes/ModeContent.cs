/*
 * Loads the game modes' settings into one object, one embedded JSON file per property. LoadDefault
 * reads them all through Read, which throws when a file is missing or holds no value, so a partly
 * filled object is never returned. Item references are still as the files give them afterwards;
 * ModeContentLinks.Link completes and checks them.
 */
using System.Reflection;
using System.Text.Json;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>
/// The content of the game modes, read from the JSON files under content/modes/ (embedded in the assembly):
/// campaign, arena, mountain king, quests, stores and offers, challenges, and the new player's start.
/// </summary>
internal sealed class ModeContent
{
    public required CampaignContent Campaign { get; init; }

    public required ArenaContent Arena { get; init; }

    public required MountainKingContent MountainKing { get; init; }

    public required QuestContent Quests { get; init; }

    public required StoreContent Stores { get; init; }

    public required ChallengeContent Challenges { get; init; }

    public required PlayerContent Player { get; init; }

    public required AdventureMapContent AdventureMap { get; init; }

    /// <summary>The rules' refusal messages in the other languages.</summary>
    public required Messages Messages { get; init; }

    public static ModeContent LoadDefault()
    {
        var assembly = typeof(ModeContent).Assembly;
        return new ModeContent
        {
            Campaign = Read<CampaignContent>(assembly, "campaign.json"),
            Arena = Read<ArenaContent>(assembly, "arena.json"),
            MountainKing = Read<MountainKingContent>(assembly, "mountainking.json"),
            Quests = Read<QuestContent>(assembly, "quests.json"),
            Stores = Read<StoreContent>(assembly, "stores.json"),
            Challenges = Read<ChallengeContent>(assembly, "challenges.json"),
            Player = Read<PlayerContent>(assembly, "player.json"),
            AdventureMap = Read<AdventureMapContent>(assembly, "adventuremap.json"),
            Messages = new Messages(Read<Dictionary<string, Dictionary<string, string>>>(assembly, "messages.json")),
        };
    }

    private static T Read<T>(Assembly assembly, string file)
    {
        // The resource name must match exactly, with forward slashes and the same letter case.
        // Finding it in the assembly's own list first gives an error that names the file, and
        // means the stream opened below is not null.
        var name = assembly.GetManifestResourceNames()
            .FirstOrDefault(n => string.Equals(n, "content/modes/" + file, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The mode content file {file} is missing from the build.");
        using var stream = assembly.GetManifestResourceStream(name)!;
        // Deserialize gives null for a file holding just the JSON literal null, which is refused
        // here; malformed JSON throws a JsonException from the serializer itself.
        return JsonSerializer.Deserialize<T>(stream, WireJson.Options)
            ?? throw new InvalidOperationException($"The mode content file {file} is empty.");
    }
}
