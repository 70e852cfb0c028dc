using System.Text.Json.Serialization;

namespace Quorvane.Server.Base;

/// <summary>The countdown of a free summon.</summary>
public sealed class SummonTimeResponse
{
    public DateTime LastFreeSummon { get; set; }
    public int SecondsBetweenSummons { get; set; }
    public int SecondsToNextSummon { get; set; }

    /// <summary>Whether the free summon can be taken now.</summary>
    [JsonIgnore]
    public bool IsSummonReady => SecondsToNextSummon <= 0;
}
