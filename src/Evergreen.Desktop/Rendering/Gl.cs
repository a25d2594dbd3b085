namespace Evergreen.Desktop.Rendering;

/// <summary>The few GL enumerations rlgl's attribute and uniform calls take.</summary>
internal static class Gl
{
    public const int Float = 0x1406;
    public const int UnsignedByte = 0x1401;
    public const int Quads = 0x0007;

    public const int UniformFloat = 0;
    public const int UniformVec2 = 1;
    public const int UniformVec3 = 2;
    public const int UniformVec4 = 3;

    // Vertex attribute slots of the lit shader.
    public const uint Position = 0;
    public const uint Normal = 1;
    public const uint Color = 2;
    public const uint TexCoord = 3;
    public const uint InstanceModel = 8;
    public const uint InstanceColor = 12;
    public const uint InstanceFog = 13;
    public const uint InstanceParams = 14;
}
