// Paper under the scene's lights, for sprites and skeletons.
uniform sampler2D _KRCustomLight;
uniform float _Intensity = 1.0;   // raised while the thing can be interacted with
uniform float _Sheen = 0.0;       // how much of a lamp's own colour even dark paper gives back

vec4 fragment()
{
    vec4 paper = texture(_MainTex, uv) * tint;
    vec3 light = texture(_KRCustomLight, screenUv).rgb;

    // A scene that has no lights at all is shown as it was painted.
    if (light == vec3(0.0)) light = vec3(1.0);

    // Dusk is blue, so whatever is warmer than that came from a lamp.
    vec3 warmth = max(light - light.b, 0.0);
    float shade = dot(paper.rgb, vec3(0.3, 0.5, 0.2));
    vec3 lit = paper.rgb * light + warmth * _Sheen * shade * max(paper.a - shade, 0.0);
    return vec4(lit * _Intensity, paper.a);
}
