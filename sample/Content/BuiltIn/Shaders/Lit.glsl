// Paper under the scene's lights, for sprites and skeletons.
#pragma keyword _KRCustomLightIsDark   // on while the light texture is black all over, so it need not be read
uniform sampler2D _KRCustomLight;
uniform float _Intensity = 1.0;   // raised while the thing can be interacted with
uniform float _Warmth = 0.0;      // how far a lamp drives the blue of dusk out of what it lights

vec4 fragment()
{
    vec4 paper = texture(_MainTex, uv) * tint;

    // A scene that has no lights at all is shown as it was painted.
#ifdef _KRCustomLightIsDark
    vec3 light = vec3(1.0);
#else
    vec3 light = texture(_KRCustomLight, screenUv).rgb;
    if (light == vec3(0.0)) light = vec3(1.0);
#endif
    light.b /= 1.0 + _Warmth * max(light.r - light.b, 0.0);

    // Dark paper is simply multiplied. The paler it is the less it changes, so windows glow and nothing burns out.
    vec3 lit = paper.rgb * light;
    lit *= paper.a / max(paper.a - paper.rgb + lit, 0.001);
    return vec4(lit * _Intensity, paper.a);
}
