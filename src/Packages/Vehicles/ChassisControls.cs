namespace Busline.Packages.Vehicles;

/// <summary>What the chassis is asked to do on one physics step, already in forces and angles.</summary>
/// <param name="Drive">Pull of the engine along the vehicle, newtons, negative backwards; shared by the rear wheels.</param>
/// <param name="Brake">Force of the service brake, newtons, shared by the wheels by their load.</param>
/// <param name="Handbrake">The rear wheels are locked.</param>
/// <param name="Hold">The vehicle is held where it stands (spring brakes at standstill).</param>
/// <param name="LeftSteer">Angle of the front left wheel, radians, positive to the right.</param>
/// <param name="RightSteer">Angle of the front right wheel.</param>
/// <param name="Aids">Anti-lock brakes and traction control keep some sideways grip when a tyre is pushed to its limit.</param>
internal readonly record struct ChassisControls(float Drive, float Brake, bool Handbrake, bool Hold, float LeftSteer, float RightSteer, bool Aids);
