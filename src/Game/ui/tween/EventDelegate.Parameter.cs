using System.Reflection;
using Engine.Diagnostics;
using Engine.Objects;

#pragma warning disable IDE1006 // Member names are the ones stored data and callers use.
public sealed partial class EventDelegate
{
    /// <summary>
    /// Where one argument of a stored call comes from: a public property or field named <see cref="field"/> of
    /// <see cref="obj"/>, read at the moment of the call, or <see cref="obj"/> itself when the name is empty or names
    /// nothing.
    /// </summary>
    [Serializable]
    public sealed class Parameter
    {
        public EngineObject? obj;

        public string? field;

        /// <summary>The parameter type of the method; void until the method is resolved.</summary>
        [NonSerialized]
        public Type expectedType = typeof(void);

        [NonSerialized]
        public bool cached;

        [NonSerialized]
        private PropertyInfo? mProperty;

        [NonSerialized]
        private FieldInfo? mField;

        public Parameter()
        {
        }

        public Parameter(EngineObject? obj, string? field)
        {
            this.obj = obj;
            this.field = field;
        }

        /// <summary>The component whose object tree bounds <see cref="obj"/>; set by the delegate that resolves it.</summary>
        internal Component? Owner { get; set; }

        /// <summary>The argument now: the named member's current value, else <see cref="obj"/>.</summary>
        public object? value
        {
            get
            {
                if (!ObjectTreeScope.Contains(Owner, obj))
                {
                    Log.Error($"An argument source ({obj}) lies outside the object tree of {Owner}; it gives no value.");
                    return null;
                }
                if (!cached)
                {
                    cached = true;
                    mProperty = null;
                    mField = null;
                    if (obj is not null && !string.IsNullOrEmpty(this.field))
                    {
                        var type = obj.GetType();
                        mProperty = DataMembers.PropertyNamed(type, this.field);
                        mField = mProperty is null ? DataMembers.FieldNamed(type, this.field) : null;
                    }
                }
                if (mProperty is { CanRead: true })
                {
                    return mProperty.GetValue(obj);
                }
                return mField is not null ? mField.GetValue(obj) : obj;
            }
        }

        /// <summary>The type of <see cref="obj"/>, or void when it is unset.</summary>
        public Type type => obj is null ? typeof(void) : obj.GetType();
    }
}
#pragma warning restore IDE1006
