using Engine.Net;

namespace VelkPlugin.Security;

/// <summary>Enciphered fields of a web form, under the default AES key and IV (<see cref="AESUtil.DefaultEncrypt"/>).</summary>
public static class WWWFormAESExtention
{
    /// <summary>Adds the field with its value enciphered.</summary>
    public static void AddFieldAES(this WebForm form, string fieldName, string value)
    {
        ArgumentNullException.ThrowIfNull(form);
        form.AddField(fieldName, AESUtil.DefaultEncrypt(value));
    }

    /// <summary>Adds the field with both its name and its value enciphered.</summary>
    public static void AddFieldAESAll(this WebForm form, string fieldName, string value)
    {
        ArgumentNullException.ThrowIfNull(form);
        form.AddField(AESUtil.DefaultEncrypt(fieldName), AESUtil.DefaultEncrypt(value));
    }
}
