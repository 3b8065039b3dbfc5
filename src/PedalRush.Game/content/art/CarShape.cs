namespace PedalRush.Game.content.art;

/// <summary>
/// Side profile of a passenger car, in metres from the car's ground centre: body ends, axles, the window
/// line (belt), the glasshouse's bottom and top spans, and how much the glass leans in at the roof.
/// </summary>
internal sealed record CarShape(
    float HalfWidth, float Front, float Rear, float WheelRadius, float WheelWidth, float FrontAxle, float RearAxle,
    float Sill, float Belt, float CabinRear, float CabinFront, float RoofRear, float RoofFront, float RoofY, float Inset);
