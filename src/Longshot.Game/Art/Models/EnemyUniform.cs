/*
 * Numbers three enemy uniforms; an unset value reads as Olive.
 */
namespace Longshot.Game.Art.Models;

public enum EnemyUniform
{
    Olive = 0,
    Desert = 1,
    BlackOps = 2,
}
