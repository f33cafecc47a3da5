/*
 * Converts single JSON members to and from the types that saved records use. SaveMemberTable
 * passes these methods as its readers and writers: a reader receives the record's current value by
 * ref, and the table stores whatever is there afterwards. Vector3, Rotation and TimeSpan read
 * their parts through Int and Float, so a bad part is reported under a dotted name such as
 * "Position.x". Nothing here throws for a wrong JSON type; the problem goes to the SaveReadContext
 * and reading goes on.
 */
using System.Numerics;

namespace Game.Core.Save;

/// <summary>Reads one member of a value object, reporting a wrong JSON type and leaving the default.</summary>
internal static class SaveMembers
{
    public static void Int(SaveJsonNode node, string name, SaveReadContext context, ref int value)
    {
        if (node.TryGetInt(out int v)) value = v;
        else context.MemberProblem(name, node, "an integer");
    }

    public static void Float(SaveJsonNode node, string name, SaveReadContext context, ref float value)
    {
        // A number that is not finite becomes 0 through Finite, not the default that a wrong JSON
        // type would leave.
        if (node.TryGetFloat(out float v)) value = Finite(v, name, context);
        else context.MemberProblem(name, node, "a number");
    }

    public static void Bool(SaveJsonNode node, string name, SaveReadContext context, ref bool value)
    {
        if (node.Kind == SaveJsonKind.Bool) value = node.Bool;
        else context.MemberProblem(name, node, "true or false");
    }

    public static void String(SaveJsonNode node, string name, SaveReadContext context, ref string? value)
    {
        // An explicit null is a legal value and replaces a non-null default, without a report.
        if (node.Kind == SaveJsonKind.String) value = node.Text;
        else if (node.Kind == SaveJsonKind.Null) value = null;
        else context.MemberProblem(name, node, "a string");
    }

    public static void Vector3(SaveJsonNode node, string name, SaveReadContext context, ref Vector3 value)
    {
        if (node.Kind != SaveJsonKind.Object)
        {
            context.MemberProblem(name, node, "a vector");
            return;
        }
        // Starts from the default, so a component that is absent or of the wrong type keeps its
        // default: with default (1, 2, 3), {"y": 5} gives (1, 5, 3). Other keys are ignored.
        var v = value;
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (key, item) = (members[i].Key, members[i].Value);
            switch (key)
            {
                case "x": Float(item, name + ".x", context, ref v.X); break;
                case "y": Float(item, name + ".y", context, ref v.Y); break;
                case "z": Float(item, name + ".z", context, ref v.Z); break;
            }
        }
        value = v;
    }

    /// <summary>A rotation: a zero or broken quaternion reads as no rotation, any other is normalised.</summary>
    public static void Rotation(SaveJsonNode node, string name, SaveReadContext context, ref Quaternion value)
    {
        if (node.Kind != SaveJsonKind.Object)
        {
            context.MemberProblem(name, node, "a rotation");
            return;
        }
        // Starts from zero instead of the default, because mixing given components with default
        // ones would make an unrelated rotation. An empty object therefore ends as Identity, and
        // {"w": 2} as (0, 0, 0, 1).
        var q = new Quaternion(0f, 0f, 0f, 0f);
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (key, item) = (members[i].Key, members[i].Value);
            switch (key)
            {
                case "x": Float(item, name + ".x", context, ref q.X); break;
                case "y": Float(item, name + ".y", context, ref q.Y); break;
                case "z": Float(item, name + ".z", context, ref q.Z); break;
                case "w": Float(item, name + ".w", context, ref q.W); break;
            }
        }
        value = SaneRotation(q);
    }

    /// <summary>
    /// Returns a unit quaternion for every input. For example (0, 3, 0, 4) has length 5 and becomes
    /// (0, 0.6, 0, 0.8).
    /// </summary>
    public static Quaternion SaneRotation(Quaternion q)
    {
        float length = q.Length();
        // The lower bound avoids dividing by nearly zero and also fails for NaN; the finite check
        // catches components so large that the length overflows to infinity.
        return length > 1e-6f && float.IsFinite(length) ? q * (1f / length) : Quaternion.Identity;
    }

    public static void TimeSpan(SaveJsonNode node, string name, SaveReadContext context, ref Clock.GameTimeSpan value)
    {
        if (node.Kind != SaveJsonKind.Object)
        {
            context.MemberProblem(name, node, "a game time");
            return;
        }
        // Both parts begin at the default and the span is rebuilt at the end, so a file holding
        // just one of them changes just that one.
        int day = value.Day;
        float dayTime = value.DayTime;
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (key, item) = (members[i].Key, members[i].Value);
            switch (key)
            {
                case "Day": Int(item, name + ".Day", context, ref day); break;
                case "DayTime": Float(item, name + ".DayTime", context, ref dayTime); break;
            }
        }
        value = new Clock.GameTimeSpan(day, dayTime);
    }

    /// <summary>An enumeration given as its name or as its number; only defined values are taken.</summary>
    public static void Enum<T>(SaveJsonNode node, string name, SaveReadContext context, ref T value) where T : struct, Enum
    {
        // Only an exact name: TryParse alone would also take "1" or "Mop, FireExtinguisher".
        if (node.Kind == SaveJsonKind.String && System.Enum.TryParse(node.Text, ignoreCase: false, out T named)
            && System.Enum.IsDefined(named) && named.ToString() == node.Text)
        {
            // Where two names share one number, ToString returns a single one of them, so text
            // with the other name does not get here.
            value = named;
        }
        else if (node.TryGetInt(out int number) && System.Enum.IsDefined(typeof(T), number))
        {
            // The check before this passes a boxed int, so T must have int as its underlying type;
            // IsDefined throws ArgumentException for another.
            value = (T)System.Enum.ToObject(typeof(T), number);
        }
        else
        {
            context.MemberProblem(name, node, "a " + typeof(T).Name);
        }
    }

    /// <summary>
    /// Writes the name, so reordering or renumbering the enum leaves files readable, while renaming
    /// a value does not. A value without a defined name goes out as its number, which Enum will not
    /// take back.
    /// </summary>
    public static void WriteEnum<T>(SaveJsonWriter writer, T value) where T : struct, Enum
    {
        if (EnumText<T>.NameOf(value) is { } name) writer.String(name);
        else writer.Int(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The names of an enum's defined values, as ToString gives them, looked up without formatting.</summary>
    private static class EnumText<T> where T : struct, Enum
    {
        /// <summary>
        /// Must stay above Names: static fields initialise in textual order, and Names is built
        /// from this array so that both share indexes.
        /// </summary>
        private static readonly T[] Values = System.Enum.GetValues<T>();
        private static readonly string[] Names = Array.ConvertAll(Values, static v => v.ToString());

        public static string? NameOf(T value)
        {
            for (int i = 0; i < Values.Length; i++)
                if (EqualityComparer<T>.Default.Equals(Values[i], value)) return Names[i];
            return null;
        }
    }

    /// <summary>
    /// Writes the whole object, braces included, after the caller has written the member's name.
    /// The two keys must match the ones TimeSpan looks for.
    /// </summary>
    public static void WriteTimeSpan(SaveJsonWriter writer, Clock.GameTimeSpan span)
    {
        writer.BeginObject();
        writer.Name("Day"); writer.Int(span.Day);
        writer.Name("DayTime"); writer.Float(span.DayTime);
        writer.EndObject();
    }

    /// <summary>
    /// Keeps NaN and infinity out of loaded values, where they would spread through later
    /// arithmetic and defeat comparisons.
    /// </summary>
    private static float Finite(float v, string name, SaveReadContext context)
    {
        if (float.IsFinite(v)) return v;
        context.Problem($"member \"{name}\" is not a finite number; read as 0");
        return 0f;
    }
}
