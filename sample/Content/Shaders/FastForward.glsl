// Streaks that race across the picture while time is skipped. At a "_speed" of 0 there are none.
uniform float _speed = 0.0;
uniform float _Time;

vec4 fragment()
{
    float row = screenUv.y * 70.0;
    float chance = fract(sin(floor(row) * 91.7) * 437.585);
    float along = fract(screenUv.x * 0.6 + _Time * _speed * (0.5 + chance) + chance * 17.0);
    float streak = smoothstep(0.0, 0.02, along) * (1.0 - smoothstep(0.02, 0.5, along));
    float thin = 1.0 - smoothstep(0.0, 0.3, abs(fract(row) - 0.5));
    float outer = smoothstep(0.1, 0.5, abs(screenUv.y - 0.5));
    return tint * streak * thin * outer * min(abs(_speed), 1.0);
}
