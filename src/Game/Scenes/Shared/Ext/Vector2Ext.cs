using System.Numerics;

namespace Ext
{
    public static class Vector3Ext
    {
        /// <summary>Closer than a thousandth of a unit (strictly), measured as a distance.</summary>
        public static bool ApproximatelyEqual(this Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.001f;
    }
}
