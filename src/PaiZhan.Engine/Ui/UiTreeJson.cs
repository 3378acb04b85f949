using System.Text.Json.Serialization;

namespace PaiZhan.Engine.Ui;

/// <summary>The UI tree's JSON, generated at build time so a trimmed build writes it without reflection.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(UiTree.Document))]
internal sealed partial class UiTreeJson : JsonSerializerContext;
