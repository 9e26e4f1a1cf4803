/*
 * Tells which field of a StoredValue carries the value.
 */
namespace Flickball.Platform.Storage;

public enum StoredType
{
    Int = 0,
    Float = 1,
    String = 2,
}
