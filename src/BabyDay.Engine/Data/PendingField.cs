using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>A component field waiting to be filled once every tree exists.</summary>
internal sealed record PendingField(Component Target, DataMember Member, YamlNode Value, ValueSite Site);
