using System.Text.Json.Nodes;

namespace Tolvar.Service;

/// <summary>The counters that decide whether the user may be asked for a rating. Times are day numbers.</summary>
public enum ConditionType
{
    TimeAfterUpdate,
    TimeAfterLastShow,
    LaunchAfterUpdateCount,
    LaunchAfterLastShow,
    OpenContentCount,

    /// <summary>1 from the first launch of a new version until the next answer.</summary>
    IsNewVersion,
}

/// <summary>Counters by type: all six as the user's state, or those that one condition of a rule tests.</summary>
public sealed class Condition : SortedDictionary<ConditionType, long>
{
    /// <summary>Whole days since the first of January of the year 1, in UTC.</summary>
    public static long Today => Time.UtcNow.Ticks / TimeSpan.TicksPerDay;

    /// <summary>The state of a user who begins today.</summary>
    public static Condition CreateNowCondition() => new()
    {
        [ConditionType.TimeAfterUpdate] = Today,
        [ConditionType.TimeAfterLastShow] = Today,
        [ConditionType.LaunchAfterUpdateCount] = 0,
        [ConditionType.LaunchAfterLastShow] = 0,
        [ConditionType.OpenContentCount] = 0,
        [ConditionType.IsNewVersion] = 1,
    };

    /// <summary>Takes over the counters that an object gives as whole numbers.</summary>
    public Condition Read(JsonNode? json)
    {
        foreach (var type in Enum.GetValues<ConditionType>())
        {
            if (json.Member(type.ToString()).AsScalar() is long value)
                this[type] = value;
        }

        return this;
    }

    public JsonObject ToJson() => new(this.Select(pair => KeyValuePair.Create(pair.Key.ToString(), (JsonNode?)pair.Value)));

    /// <summary>Whether a state passes every test of this condition.</summary>
    public bool HoldsFor(Condition state) => this.All(test => test.Key switch
    {
        ConditionType.TimeAfterUpdate or ConditionType.TimeAfterLastShow => test.Value < Today - state[test.Key],
        ConditionType.IsNewVersion => test.Value == state[test.Key],
        _ => test.Value < state[test.Key],
    });
}
