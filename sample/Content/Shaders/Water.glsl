// Ripples that bend what is behind the sprite. Put it on the layer "Water", which is drawn after the picture is grabbed.
uniform sampler2D _GrabPassTransparent;
uniform float _Ripple = 0.004;   // as a share of the view's width
uniform float _Time;

#pragma pass Forward
vec4 fragment()
{
    vec4 water = texture(_MainTex, uv) * tint;
    float wave = sin(worldPosition.y * 34.0 + _Time * 1.7 + sin(worldPosition.x * 2.0 + _Time) * 1.5);
    vec3 behind = texture(_GrabPassTransparent, screenUv + vec2(wave * _Ripple, 0.0)).rgb;
    return vec4(behind * water.rgb * (1.0 + 0.06 * wave), water.a);
}
