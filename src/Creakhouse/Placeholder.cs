namespace Creakhouse; internal static class Placeholder { }
