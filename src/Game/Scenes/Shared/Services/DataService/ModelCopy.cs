using System.Collections.Concurrent;
using System.Reflection;

namespace Data
{
    /// <summary>
    /// Deep copies of save models, field by field: what a fresh read of the same file would have built.
    /// Knows records, lists, queues, arrays and values without references; a model holding anything else
    /// (a dictionary, an interface, a delegate) is not copied, and its file is parsed at every read.
    /// </summary>
    internal static class ModelCopy
    {
        private delegate object Copier(object value);

        // One plan per type, made once; null where the type holds something this cannot copy.
        private static readonly ConcurrentDictionary<Type, Copier?> Plans = new();

        // A value is shared, not copied, when nothing in it can change: text and references-free values.
        private static readonly Copier Same = value => value;

        private static readonly Func<object, object> ShallowClone = (Func<object, object>)Delegate.CreateDelegate(
            typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

        /// <summary>A deep copy of <paramref name="value"/>, or false when its type holds something not copyable.</summary>
        public static bool TryCopy(object value, out object copy)
        {
            copy = null!;
            if (PlanFor(value.GetType()) is not { } plan) return false;
            try
            {
                copy = plan(value);
                return true;
            }
            catch (NotSupportedException)
            {
                // A field held an object of a type its declaration did not promise.
                return false;
            }
        }

        // The types whose plans are being made on this thread: a record that holds its own type (or one
        // that holds it back) takes the field on trust, and the copy finds the finished plan.
        [ThreadStatic] private static HashSet<Type>? _making;

        private static Copier? PlanFor(Type type)
        {
            if (Plans.TryGetValue(type, out var plan)) return plan;
            _making ??= new HashSet<Type>();
            if (!_making.Add(type)) return Same;
            try
            {
                plan = MakePlan(type);
            }
            finally
            {
                _making.Remove(type);
            }

            return Plans.GetOrAdd(type, plan);
        }

        private static Copier? MakePlan(Type type)
        {
            if (type == typeof(string) || IsPlainValue(type)) return Same;
            if (type.IsValueType || type.IsPointer || typeof(Delegate).IsAssignableFrom(type)) return null;
            if (type.IsArray)
            {
                var item = type.GetElementType()!;
                return type.GetArrayRank() == 1 && ItemPlan(item, out var itemPlan) ? value => CopyArray((Array)value, item, itemPlan) : null;
            }

            if (type.IsGenericType)
            {
                var definition = type.GetGenericTypeDefinition();
                if (definition != typeof(List<>) && definition != typeof(Queue<>)) return null;
                var item = type.GetGenericArguments()[0];
                if (!ItemPlan(item, out var itemPlan)) return null;
                var make = typeof(ModelCopy).GetMethod(definition == typeof(List<>) ? nameof(ListPlan) : nameof(QueuePlan), BindingFlags.NonPublic | BindingFlags.Static)!;
                return (Copier)make.MakeGenericMethod(item).Invoke(null, [itemPlan])!;
            }

            if (type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return null;

            var fields = new List<(FieldInfo Field, Copier Plan)>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var fieldType = field.FieldType;
                    if (fieldType == typeof(string) || IsPlainValue(fieldType)) continue;
                    if (fieldType.IsInterface || fieldType == typeof(object) || fieldType.IsAbstract) return null;
                    if (PlanFor(fieldType) is null) return null;
                    fields.Add((field, Checked(fieldType)));
                }
            }

            var copied = fields.ToArray();
            return value =>
            {
                var copy = ShallowClone(value);
                foreach (var (field, plan) in copied)
                {
                    if (field.GetValue(value) is { } inner) field.SetValue(copy, plan(inner));
                }

                return copy;
            };
        }

        // A field declared as one record may hold a derived one; that one copies by its own plan.
        private static Copier Checked(Type declared) => value =>
            (value.GetType() == declared ? PlanFor(declared) : PlanFor(value.GetType())) is { } plan ? plan(value) : throw new NotSupportedException();

        private static bool ItemPlan(Type item, out Copier? plan)
        {
            plan = null;
            if (item == typeof(string) || IsPlainValue(item)) return true;
            if (item.IsInterface || item == typeof(object) || item.IsAbstract || PlanFor(item) is null) return false;
            plan = Checked(item);
            return true;
        }

        private static Copier ListPlan<TItem>(Copier? item) => value =>
        {
            var list = (List<TItem>)value;
            var copy = new List<TItem>(list.Count);
            foreach (var x in list) copy.Add(item is null || x is null ? x : (TItem)item(x));
            return copy;
        };

        private static Copier QueuePlan<TItem>(Copier? item) => value =>
        {
            var queue = (Queue<TItem>)value;
            var copy = new Queue<TItem>(queue.Count);
            foreach (var x in queue) copy.Enqueue(item is null || x is null ? x : (TItem)item(x));
            return copy;
        };

        private static Array CopyArray(Array array, Type item, Copier? itemPlan)
        {
            var copy = Array.CreateInstance(item, array.Length);
            Array.Copy(array, copy, array.Length);
            if (itemPlan is null) return copy;
            for (var i = 0; i < array.Length; i++)
            {
                if (array.GetValue(i) is { } x) copy.SetValue(itemPlan(x), i);
            }

            return copy;
        }

        // Values whose every field is a value of the same kind: copied whole by the record that holds them.
        private static readonly ConcurrentDictionary<Type, bool> Plain = new();

        private static bool IsPlainValue(Type type)
        {
            if (!type.IsValueType) return false;
            if (type.IsPrimitive || type.IsEnum) return true;
            return Plain.GetOrAdd(type, static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .All(f => f.FieldType != t && IsPlainValue(f.FieldType)));
        }
    }
}
