using System.Text.Json;

namespace Evergreen.Platform.Data;

/// <summary>Turns one JSON value into a typed value, or says in words why it cannot.</summary>
public delegate bool ValueParser<T>(JsonElement element, out T value, out string error);
