namespace Game.Core.Save;

/// <summary>A 32-bit float value ("_float"), with the initial value the game writes and never reads.</summary>
public sealed class FloatType : SaveValue
{
    public const string Kind = "FloatType";

    public FloatType() { }

    public FloatType(float value) => Value = value;

    public float Value { get; set; }

    public float InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name("_float"); writer.Float(Value);
        writer.Name("InitValue"); writer.Float(InitValue);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            if (name == "_float")
            {
                if (!item.TryGetFloat(out _))
                {
                    context.Dropped($"\"_float\" is {item}, not a number");
                    return false;
                }
                float value = Value;
                SaveMembers.Float(item, name, context, ref value);
                Value = value;
            }
            else if (name == "InitValue")
            {
                float init = 0f;
                SaveMembers.Float(item, name, context, ref init);
                InitValue = init;
            }
        }
        return true;
    }
}
