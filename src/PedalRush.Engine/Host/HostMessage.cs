namespace PedalRush.Engine.Host;

/// <summary>A message from the host to a named object's method, with one text.</summary>
public readonly record struct HostMessage(string ObjectName, string Method, string Text);
