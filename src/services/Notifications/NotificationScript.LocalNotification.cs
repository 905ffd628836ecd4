/*
 * Holds one local notification and converts it to and from the JSON object that the store writes.
 * ToDictionary and Parse must agree on the member names, and the user info travels as JSON text
 * inside that object. Parse answers null for an entry that it cannot use instead of throwing, so
 * that one bad entry need not spoil the rest.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvar;

public sealed partial class NotificationScript
{
    /// <summary>A notification that the app itself schedules.</summary>
    public sealed class LocalNotification(
        int id, DateTime fireDate, string? alertBody, string? title, Dictionary<string, string>? userInfo)
    {
        /// <summary>
        /// Id 0 marks the entry as not yet scheduled, which is what ScheduleLocalNotifications
        /// looks for.
        /// </summary>
        public LocalNotification(DateTime fireDate, string? alertBody, string? title, Dictionary<string, string>? userInfo)
            : this(0, fireDate, alertBody, title, userInfo)
        {
        }

        /// <summary>0 or less until it is scheduled.</summary>
        public int Id { get; set; } = id;

        /// <summary>In UTC.</summary>
        public DateTime FireDate { get; } = fireDate;

        public string? AlertBody { get; } = alertBody;

        public string? Title { get; } = title;

        /// <summary>
        /// Keeps the given dictionary itself, not a copy; null becomes an empty one, so readers
        /// need no null check.
        /// </summary>
        public Dictionary<string, string> UserInfo { get; } = userInfo ?? [];

        private string UserInfoJson => JsonSerializer.Serialize(UserInfo);

        /// <summary>Reads the stored form; null for an entry without an id, a body or a date.</summary>
        public static LocalNotification? Parse(JsonNode? obj)
        {
            if (obj.Member("id").AsScalar() is not long id || obj.Member("alertBody").AsText() is not { Length: > 0 } body)
                return null;

            // Ticks that are missing or out of range leave the date null, and then the entry is
            // turned down at the end.
            var date = obj.Member("fireDateTicks").AsScalar() is long ticks ? UtcDateTimeFromTicks(ticks) : null;
            // A Julian date takes precedence over the ticks. As FireDateFromJd gives null, an
            // entry with a "jd" of type double is dropped even if its ticks were good.
            if (obj.Member("jd").AsScalar() is double jd)
                date = FireDateFromJd(jd);

            // Values that are not plain text are kept as text or JSON, and a JSON null becomes "".
            // If the text holds no object, the result is null and the constructor supplies an
            // empty map.
            var userInfo = (JsonText.Parse(obj.Member("userInfoJson").AsText()) as JsonObject)?.ToDictionary(
                member => member.Key, member => member.Value.AsAnyText() ?? member.Value?.ToJsonString() ?? "");
            return date is null ? null : new((int)id, date.Value, body, obj.Member("title").AsText(), userInfo);
        }

        /// <summary>Julian dates need a converter that this app does not have, so there is never a date.</summary>
        public static DateTime? FireDateFromJd(double jd)
        {
            Log.Error("NotificationScript.LocalNotification: Tolvar.TimeUtils class should be in project: "
                + FormattableString.Invariant($"The Julian date {jd} cannot be converted."));
            return null;
        }

        /// <summary>
        /// Ticks carry no time zone and Parse reads them back as UTC, so FireDate must already be
        /// in UTC here.
        /// </summary>
        public JsonObject ToDictionary() => new()
        {
            ["id"] = Id,
            ["fireDateTicks"] = FireDate.Ticks,
            ["alertBody"] = AlertBody ?? "",
            ["title"] = Title ?? "",
            ["userInfoJson"] = UserInfoJson,
        };

        public override string ToString() =>
            $"LocalNotification: {Id}\nDate: {FireDate}\ntitle: {Title}\nbody: {AlertBody}\nuserInfo: {UserInfoJson}";

        /// <summary>
        /// The constructor accepts ticks from 0 to DateTime.MaxValue.Ticks; a value such as -1 is
        /// logged and gives null.
        /// </summary>
        private static DateTime? UtcDateTimeFromTicks(long ticks)
        {
            try
            {
                return new(ticks, DateTimeKind.Utc);
            }
            catch (ArgumentOutOfRangeException error)
            {
                Log.Error($"NotificationScript.UtcDateTimeFromTicks: error: {ticks} {error.Message} {error.StackTrace}");
                return null;
            }
        }
    }
}
