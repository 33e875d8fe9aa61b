using System.Reflection;
using Fistfall.Desktop.Cli;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// A start that plays no online match does not load the online library or the runtime's network types: the run's
/// options are laid out, and the command line read, without them. A value field of such a type (the host's side),
/// or a local built of one, loads them on every start; a reference field (the address joined) is only a pointer.
/// </summary>
public sealed class OnlineLoadTests
{
    static readonly string[] Online = ["Fistfall.Net", "System.Net.Primitives"];

    static IEnumerable<Type> Within(Type t) =>
        t.IsGenericType ? t.GetGenericArguments().SelectMany(Within).Prepend(t) : t.HasElementType ? Within(t.GetElementType()!) : [t];

    static string? OnlineTypeIn(IEnumerable<Type> types) =>
        types.SelectMany(Within).FirstOrDefault(t => Online.Contains(t.Assembly.GetName().Name))?.FullName;

    [Fact]
    public void The_run_options_hold_no_online_value_in_their_fields()
    {
        var fields = typeof(RunOptions).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        Assert.Contains(fields, f => f.FieldType == typeof(System.Net.IPEndPoint));
        Assert.Null(OnlineTypeIn(fields.Select(f => f.FieldType).Where(t => t.IsValueType)));
    }

    [Theory]
    [InlineData("Read")]
    [InlineData("ReadOnline")]
    public void Reading_the_command_line_keeps_no_online_type_in_its_locals(string method)
    {
        var found = typeof(CommandLine).GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic).Where(m => m.Name == method).ToArray();
        Assert.NotEmpty(found);
        foreach (var m in found)
        {
            Assert.Null(OnlineTypeIn(m.GetMethodBody()!.LocalVariables.Select(l => l.LocalType)));
            Assert.Null(OnlineTypeIn(m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType)));
        }
    }
}
