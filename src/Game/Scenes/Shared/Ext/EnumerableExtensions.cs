using System.Numerics;
using TabbyTray.Engine.Scenes;

namespace Ext
{
    public static class EnumerableExtensions
    {
        // A new generator per call, seeded by the platform, as the game's shuffles expect; seeded runs
        // draw the seed from the runtime's random numbers so they repeat.
        private static Random NewGenerator() =>
            TabbyTray.Engine.Runtime.CurrentOrNull?.Random is { Seed: not null } r ? new Random(r.Range(0, int.MaxValue)) : new Random();

        public static void Shuffle<T>(this IList<T> list)
        {
            var random = NewGenerator();
            var n = list.Count;
            while (n > 1)
            {
                var k = random.Next(n);
                n--;
                (list[k], list[n]) = (list[n], list[k]);
            }
        }

        public static void Shuffle<T>(this T[] array)
        {
            if (array.Length < 2) return;
            Shuffle((IList<T>)array);
        }

        /// <summary>Permutes the world positions of the components among them; the list keeps its order.</summary>
        public static void ShuffleWorldPosition<T>(this IList<T> list) where T : Component
        {
            var random = NewGenerator();
            var n = list.Count;
            while (n > 1)
            {
                var k = random.Next(n);
                n--;
                Vector3 saved = list[n].Transform.Position;
                list[n].Transform.Position = list[k].Transform.Position;
                list[k].Transform.Position = saved;
            }
        }
    }
}
