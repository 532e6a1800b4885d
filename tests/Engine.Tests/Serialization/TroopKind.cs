/*
 * Numbers matter here: as a JSON value, Giant becomes 2.
 */
namespace Hollowcrag.Engine.Tests.Serialization;

public enum TroopKind
{
    Infantry = 0,
    Archer = 1,
    Giant = 2,
}
