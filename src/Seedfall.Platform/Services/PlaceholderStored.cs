// Stand-in so the game builds before the storage layer lands; the real StoredAttribute replaces this file.
namespace Seedfall.Platform.Storage;
[AttributeUsage(AttributeTargets.Field)] public sealed class StoredAttribute : Attribute { }
