/*
 * Names the ways a key bar can slide; Left and Right are horizontal.
 */
namespace Env_KeysLogic
{
    public enum MoveDirection
    {
        Left = 0,
        Right = 1,
        Bottom = 2,
        Top = 3,
    }
}
