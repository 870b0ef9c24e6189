// Shows where the brush has been: a grainy haze on bare metal, and dark lines where the powder clings to a ridge.
uniform sampler2D _Ridges;

vec4 fragment()
{
    vec2 cell = floor(uv * vec2(textureSize(_Ridges, 0)) / 1.5);
    float grain = fract(sin(dot(cell, vec2(41.37, 17.91))) * 9731.7);
    vec2 margin = smoothstep(0.0, 0.04, min(uv, 1.0 - uv));
    float cling = mix(0.1 + 0.2 * grain * grain, 0.97 - 0.15 * grain, texture(_Ridges, uv).a);
    return vec4(0.09, 0.07, 0.18, 1.0) * cling * texture(_MainTex, uv).a * margin.x * margin.y * tint;
}
